/*
 * Tests DeviceInfo against a temporary data folder, and the language lookup in LanguageNames
 * against made-up environment variables. The identifier tests build a second DeviceInfo on the
 * same folder to play the part of a later run, so what they compare has passed through the file on
 * disk.
 */
using System.Globalization;
using Engine.Platform;
using Engine.Storage;
using Engine.Tests.Storage;

namespace Engine.Tests.Platform;

public sealed class DeviceInfoTests : IDisposable
{
    private readonly TempFolder _temp = new();
    private readonly DataFolder _folder = new();

    public DeviceInfoTests() => _folder.SetPath(_temp.Path);

    public void Dispose() => _temp.Dispose();

    [Fact]
    public void The_identifier_is_made_once_and_kept_across_runs()
    {
        var first = new DeviceInfo(_folder).DeviceUniqueIdentifier;

        Assert.True(Guid.TryParse(first, out _));
        // The file holds the bare identifier: an added newline would break this comparison.
        Assert.Equal(first, File.ReadAllText(_temp.File(DeviceInfo.IdFileName)));
        Assert.Equal(first, new DeviceInfo(_folder).DeviceUniqueIdentifier);
    }

    [Theory]
    [InlineData("")]
    [InlineData("not a guid")]
    public void A_damaged_identifier_file_is_replaced_by_a_new_identifier(string content)
    {
        _temp.Write(DeviceInfo.IdFileName, content);

        var id = new DeviceInfo(_folder).DeviceUniqueIdentifier;

        Assert.True(Guid.TryParse(id, out _));
        // A second instance agrees only if the replacement was also written over the damaged file.
        Assert.Equal(id, new DeviceInfo(_folder).DeviceUniqueIdentifier);
    }

    [Fact]
    public void The_defaults_describe_a_desktop_with_the_reference_screen()
    {
        var device = new DeviceInfo(_folder);

        Assert.Equal(("Desktop", 1080, 1920, 160f), (device.DeviceModel, device.ScreenWidth, device.ScreenHeight, device.Dpi));
        Assert.True(device.SystemMemorySize > 0);
        Assert.False(string.IsNullOrEmpty(device.OperatingSystem));
        // Zero is outside the range the width setter takes.
        Assert.Throws<ArgumentOutOfRangeException>(() => device.ScreenWidth = 0);
    }

    [Theory]
    [InlineData("de_DE.UTF-8", null, "en_US.UTF-8", "German")]
    [InlineData(null, "fr_FR", "en_US", "French")]
    [InlineData("", null, "pt-BR", "Portuguese")]
    [InlineData(null, null, "nb_NO.UTF-8@euro", "Norwegian")]
    [InlineData(null, null, "C.UTF-8", "English")]
    [InlineData(null, null, "POSIX", "English")]
    [InlineData(null, null, "xx_YY", "Unknown")]
    [InlineData(null, null, null, "Unknown")]
    public void The_system_language_comes_from_the_locale_variables_in_posix_order(
        string? lcAll, string? lcMessages, string? lang, string expected)
    {
        var variables = new Dictionary<string, string?> { ["LC_ALL"] = lcAll, ["LC_MESSAGES"] = lcMessages, ["LANG"] = lang };

        // LC_ALL wins over LC_MESSAGES, which wins over LANG, and null or empty falls through to
        // the next: an empty LC_ALL with LANG "pt-BR" gives Portuguese. The indexer throws for a
        // name not in the dictionary, so the lookup may ask for these three only.
        Assert.Equal(expected, LanguageNames.FromEnvironment(v => variables[v], CultureInfo.InvariantCulture));
    }
}
