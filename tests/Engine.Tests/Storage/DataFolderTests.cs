using Engine.Storage;

namespace Engine.Tests.Storage;

public sealed class DataFolderTests : IDisposable
{
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    [Fact]
    public void The_default_folder_is_named_after_the_product_and_a_set_path_is_created_on_first_use()
    {
        Assert.Equal("Locomara", Path.GetFileName(new DataFolder().Path));

        var folder = new DataFolder();
        var target = _temp.File("nested/data");
        folder.SetPath(target);
        Assert.False(Directory.Exists(target));

        Assert.Equal(target, folder.Path);
        Assert.True(Directory.Exists(target));
    }

    [Theory]
    [InlineData("dataPlayer.json", "dataPlayer.json")]
    [InlineData("/dataPlayer.json", "dataPlayer.json")]
    [InlineData("logs/log.txt", "logs/log.txt")]
    [InlineData("./settings.json", "settings.json")]
    public void Names_inside_the_folder_are_combined(string name, string expected)
    {
        var folder = new DataFolder();
        folder.SetPath(_temp.Path);

        Assert.Equal(Path.Combine(_temp.Path, expected), folder.Combine(name));
    }

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("/")]
    [InlineData("..")]
    [InlineData("../outside.json")]
    [InlineData("/../outside.json")]
    [InlineData("logs/../../outside.json")]
    [InlineData("..\\outside.json")]
    [InlineData("bad\0name")]
    public void Names_that_would_leave_the_folder_are_refused(string name)
    {
        var folder = new DataFolder();
        folder.SetPath(_temp.Path);

        Assert.Throws<ArgumentException>(() => folder.Combine(name));
    }
}
