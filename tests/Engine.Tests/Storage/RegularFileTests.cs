/*
 * Checks how RegularFile and AtomicFile treat what they find at a path. Make builds one kind of
 * file system entry per row of Refused, and the theory expects an IOException naming both the
 * reason and the path. The other tests cover a plain read at the size limit and an atomic write
 * over links. Paths come from one TempFolder per test, except the device itself, and named pipes,
 * links and /dev/zero tie the tests to a Unix system.
 */
using System.Diagnostics;
using Engine.Storage;

namespace Engine.Tests.Storage;

public sealed class RegularFileTests : IDisposable
{
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    public static TheoryData<string, string> Refused => new()
    {
        { "fifo", "named pipe" },
        { "folder", "a folder" },
        { "device", "character device" },
        { "link to device", "is a link" },
        { "link to a file", "is a link" },
        { "too large", "larger than the 1 KiB allowed" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public async Task Anything_but_a_regular_file_within_the_limit_is_refused_at_once(string kind, string reason)
    {
        var path = Make(kind);
        var read = Task.Run(() => RegularFile.ReadAllText(path, maxBytes: 1024));

        // A FIFO with no writer would block an ordinary open for ever; the refusal must not wait on it.
        var error = await Assert.ThrowsAnyAsync<IOException>(() => read.WaitAsync(TimeSpan.FromSeconds(10)));
        Assert.Contains(reason, error.Message, StringComparison.Ordinal);
        Assert.Contains(path, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_regular_file_reads_whole_without_its_byte_order_mark()
    {
        // Three bytes of mark and two letters make 5, so the limit is inclusive and counts the
        // mark although the text leaves it out.
        var path = _temp.Write("a.txt", [0xEF, 0xBB, 0xBF, (byte)'h', (byte)'i']);

        Assert.Equal("hi", RegularFile.ReadAllText(path, maxBytes: 5));
        Assert.Throws<FileNotFoundException>(() => RegularFile.ReadAllText(_temp.File("none.txt"), 5));
    }

    [Fact]
    public void Atomic_writes_replace_a_link_at_either_name_and_never_write_through_it()
    {
        // Both the final and the temporary name link to this file, so a write through either link
        // would change its text.
        var target = _temp.Write("target.txt", "keep me");
        var final = _temp.File("settings.json");
        File.CreateSymbolicLink(final, target);
        File.CreateSymbolicLink(AtomicFile.TemporaryPathOf(final), target);

        AtomicFile.WriteAllText(final, "new");

        Assert.Equal("keep me", File.ReadAllText(target));
        // A null LinkTarget shows the link itself was replaced by an ordinary file.
        Assert.Null(new FileInfo(final).LinkTarget);
        Assert.Equal("new", File.ReadAllText(final));
        Assert.False(File.Exists(AtomicFile.TemporaryPathOf(final)));
    }

    private string Make(string kind)
    {
        switch (kind)
        {
            case "fifo":
                var fifo = _temp.File("settings.json");
                using (var mkfifo = Process.Start("mkfifo", fifo)) mkfifo.WaitForExit();
                return fifo;
            case "folder":
                return Directory.CreateDirectory(_temp.File("dir")).FullName;
            case "device":
                return "/dev/zero";
            case "link to device":
                var link = _temp.File("zero.json");
                File.CreateSymbolicLink(link, "/dev/zero");
                return link;
            case "link to a file":
                var toFile = _temp.File("settings.json");
                // The target is small and readable, so being a link is the only ground for
                // refusal.
                File.CreateSymbolicLink(toFile, _temp.Write("elsewhere.json", "{}"));
                return toFile;
            default:
                // One byte over the 1024 the theory allows. An unknown kind would end here too.
                return _temp.Write("big.txt", new byte[1025]);
        }
    }
}
