/*
 * Exercises StoredSettings against a real file in a temporary folder. A second StoredSettings on
 * the same DataFolder plays the part of a later run, so what it returns must have come from disk.
 * Some tests save by hand, others let a headless host save at the end of a frame or on quitting.
 * The rest put damaged, foreign or unwritable entries at the settings path and check the log, the
 * copy set aside and the values still in memory.
 */
using Engine.Hosting;
using Engine.Storage;
using Engine.Tests.Diagnostics;

namespace Engine.Tests.Storage;

public sealed class StoredSettingsTests : IDisposable
{
    private readonly TempFolder _temp = new();
    private readonly DataFolder _folder = new();

    /// <summary>
    /// The path has to be set before a StoredSettings uses the folder, and doing it here covers
    /// every test that passes _folder.
    /// </summary>
    public StoredSettingsTests() => _folder.SetPath(_temp.Path);

    public void Dispose() => _temp.Dispose();

    private string SettingsFile => _temp.File(StoredSettings.FileName);

    [Fact]
    public void Saved_values_come_back_in_a_new_run_with_their_types()
    {
        var settings = new StoredSettings(_folder);
        settings.SetInt("Muted", 1);
        settings.SetFloat("MusicVolume", 0.35f);
        // JSON has no number for NaN, so this value needs a form of its own in the file and must
        // still come back as a float.
        settings.SetFloat("Broken", float.NaN);
        settings.SetString("DISCLAIMER_KEY, Pid: Player7", "seen \"é\"");
        Assert.True(settings.Save());

        var next = new StoredSettings(_folder);
        Assert.Equal(1, next.GetInt("Muted"));
        Assert.Equal(0.35f, next.GetFloat("MusicVolume"));
        Assert.True(float.IsNaN(next.GetFloat("Broken")));
        Assert.Equal("seen \"é\"", next.GetString("DISCLAIMER_KEY, Pid: Player7"));
        // A good save leaves no temporary file behind.
        Assert.False(File.Exists(SettingsFile + ".tmp"));
    }

    /// <summary>The file as the game has always written it: a file from an earlier build loads and is written back the same.</summary>
    [Fact]
    public void The_file_is_exactly_the_text_earlier_builds_wrote_and_reads_back_to_the_same_bytes()
    {
        // Keys stand sorted within their section: WindowWidth is set first below, yet Muted comes
        // first here. The é is written as itself, while the control character becomes a
        // six-character escape. Indentation is two spaces and no line break ends the file. A
        // change to any of these breaks the match.
        const string Earlier =
            "{\n  \"ints\": {\n    \"Muted\": 1,\n    \"WindowWidth\": 540\n  },\n" +
            "  \"floats\": {\n    \"Broken\": \"NaN\",\n    \"MusicVolume\": 0.35\n  },\n" +
            "  \"strings\": {\n    \"DISCLAIMER_KEY, Pid: Player7\": \"seen \\\"\u00e9\\\" \\u0001\"\n  }\n}";
        var settings = new StoredSettings(_folder);
        settings.SetInt("WindowWidth", 540);
        settings.SetInt("Muted", 1);
        settings.SetFloat("MusicVolume", 0.35f);
        settings.SetFloat("Broken", float.NaN);
        settings.SetString("DISCLAIMER_KEY, Pid: Player7", "seen \"\u00e9\" \u0001");
        Assert.True(settings.Save());
        Assert.Equal(Earlier, File.ReadAllText(SettingsFile));

        var next = new StoredSettings(_folder);
        // Going to 0 and back to 1 gives Save a change to write while ending on the loaded values,
        // so the text must match again.
        next.SetInt("Muted", 0);
        next.SetInt("Muted", 1);
        Assert.True(next.Save());
        Assert.Equal(Earlier, File.ReadAllText(SettingsFile));
    }

    [Fact]
    public void Missing_keys_and_keys_of_another_type_give_the_default()
    {
        var settings = new StoredSettings(_folder);
        settings.SetInt("Muted", 1);

        Assert.Equal(7, settings.GetInt("Nothing", 7));
        Assert.Equal("", settings.GetString("Nothing"));
        // Muted exists as an int, and it is not converted: asking for a float or a string gives
        // the caller's default, while HasKey ignores the type.
        Assert.Equal(0.5f, settings.GetFloat("Muted", 0.5f));
        Assert.Equal("d", settings.GetString("Muted", "d"));
        Assert.True(settings.HasKey("Muted"));

        // A key holds one value of one type, so storing a string removes the int, and GetInt falls
        // back to 0.
        settings.SetString("Muted", "yes");
        Assert.Equal(0, settings.GetInt("Muted"));
        Assert.Equal("yes", settings.GetString("Muted"));
    }

    [Fact]
    public void Deleted_keys_stay_deleted_after_a_save()
    {
        var settings = new StoredSettings(_folder);
        settings.SetInt("A", 1);
        settings.SetInt("B", 2);
        settings.SetInt("C", 3);
        settings.Save();

        settings.DeleteKey("A");
        Assert.False(settings.HasKey("A"));
        settings.Save();
        // The method group is bound once, so a single newly loaded instance answers for both keys:
        // A is gone and B is kept.
        Assert.Equal([false, true], new[] { "A", "B" }.Select(new StoredSettings(_folder).HasKey));

        settings.DeleteAll();
        settings.Save();
        var next = new StoredSettings(_folder);
        Assert.False(next.HasKey("B") || next.HasKey("C"));
    }

    [Fact]
    public void A_frame_that_changed_something_saves_at_its_end_and_quitting_saves_too()
    {
        using var host = new HeadlessHost();
        // The runtime has a DataFolder of its own; pointing it at the same path lets _folder read
        // the result at the end.
        host.Runtime.Get<DataFolder>().SetPath(_temp.Path);
        var settings = host.Runtime.Get<StoredSettings>();

        settings.SetInt("Muted", 1);
        // Setting a value changes memory only; the file appears when the frame ends.
        Assert.False(File.Exists(SettingsFile));
        host.Step();
        Assert.True(File.Exists(SettingsFile));

        // Nothing changed: no write.
        File.Delete(SettingsFile);
        host.Steps(2);
        Assert.False(File.Exists(SettingsFile));

        settings.SetInt("Muted", 0);
        host.Runtime.Quit();
        // The file was deleted and no frame ran since the last change, so the 0 can only come from
        // the save on quitting. The default of 5 keeps a missing key from passing as 0.
        Assert.Equal(0, new StoredSettings(_folder).GetInt("Muted", 5));
    }

    [Fact]
    public void A_damaged_file_is_kept_aside_reported_and_the_settings_start_empty()
    {
        using var log = new LogCapture();
        _temp.Write(StoredSettings.FileName, "{\"ints\": {\"Muted\": ");

        var settings = new StoredSettings(_folder);
        Assert.False(settings.HasKey("Muted"));

        // The damaged text must survive unchanged under the .bad name, so that whatever it held
        // can still be recovered.
        Assert.Equal("{\"ints\": {\"Muted\": ", File.ReadAllText(SettingsFile + ".bad"));
        Assert.Contains(log.Containing(SettingsFile), l => l.Type == Engine.Diagnostics.LogType.Warning);

        // After the damaged file is set aside, the settings must work and save as usual.
        settings.SetInt("Muted", 1);
        settings.Save();
        Assert.Equal(1, new StoredSettings(_folder).GetInt("Muted"));
    }

    [Fact]
    public void A_second_damaged_file_is_kept_beside_the_first_copy_not_over_it()
    {
        using var log = new LogCapture();
        _temp.Write(StoredSettings.FileName, "first");
        // HasKey is called only to make sure the file has been loaded, and each file gets a new
        // instance, as it would in a new run.
        _ = new StoredSettings(_folder).HasKey("x");
        _temp.Write(StoredSettings.FileName, "second");
        _ = new StoredSettings(_folder).HasKey("x");

        Assert.Equal("first", File.ReadAllText(SettingsFile + ".bad"));
        Assert.Equal("second", File.ReadAllText(SettingsFile + ".bad.2"));
        Assert.Contains(log.Containing(SettingsFile + ".bad.2"), l => l.Type == Engine.Diagnostics.LogType.Warning);
    }

    [Fact]
    public async Task A_settings_file_that_is_a_pipe_is_refused_not_waited_on()
    {
        using var log = new LogCapture();
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", SettingsFile)) await mkfifo.WaitForExitAsync();

        var settings = new StoredSettings(_folder);
        var read = Task.Run(() => settings.HasKey("Muted"));

        // If the read waited for a writer, WaitAsync would throw after ten seconds instead of
        // leaving the test hanging.
        Assert.False(await read.WaitAsync(TimeSpan.FromSeconds(10)));
        Assert.Contains(log.Containing("named pipe"), l => l.Type == Engine.Diagnostics.LogType.Warning);
        // The pipe itself is moved aside; on Unix File.Exists is true for it, as it is not a
        // folder.
        Assert.True(File.Exists(SettingsFile + ".bad"));
    }

    [Theory]
    [InlineData("empty")]
    [InlineData("only spaces")]
    [InlineData("over the limit")]
    [InlineData("a link")]
    public void A_settings_file_the_game_did_not_write_is_refused_and_set_aside(string kind)
    {
        using var log = new LogCapture();
        // Valid settings text, used for the oversized and the linked case so that only size or
        // being a link can cause the refusal. A wrongly accepted file would show up as Muted being
        // present.
        var good = "{\"ints\": {\"Muted\": 1}}";
        var elsewhere = _temp.Write("elsewhere.json", good);
        switch (kind)
        {
            case "empty": _temp.Write(StoredSettings.FileName, ""); break;
            case "only spaces": _temp.Write(StoredSettings.FileName, " \n "); break;
            // Spaces after the closing brace keep the JSON valid while taking the file past
            // MaxFileBytes by the length of the text itself.
            case "over the limit": _temp.Write(StoredSettings.FileName, good + new string(' ', (int)StoredSettings.MaxFileBytes)); break;
            default: File.CreateSymbolicLink(SettingsFile, elsewhere); break;
        }

        Assert.False(new StoredSettings(_folder).HasKey("Muted"));

        Assert.Contains(log.Containing(SettingsFile), l => l.Type == Engine.Diagnostics.LogType.Warning);
        // The second half accepts a link that was moved as a link, even where File.Exists finds
        // nothing behind it. The kind is the message shown on failure.
        Assert.True(File.Exists(SettingsFile + ".bad") || new FileInfo(SettingsFile + ".bad").LinkTarget is not null, kind);
        // Setting a link aside must not move or alter the file it points to.
        Assert.Equal(good, File.ReadAllText(elsewhere));
    }

    [Fact]
    public void A_failed_write_is_reported_not_thrown_and_not_retried_every_frame()
    {
        using var log = new LogCapture();
        using var host = new HeadlessHost();
        host.Runtime.Get<DataFolder>().SetPath(_temp.Path);
        Directory.CreateDirectory(SettingsFile); // a folder where the file should go: the rename fails
        var settings = host.Runtime.Get<StoredSettings>();

        settings.SetInt("Muted", 1);
        host.Steps(3);
        Assert.False(settings.Save());

        // Three frames log one error between them and the explicit Save logs the second. A retry
        // in each frame would give four.
        Assert.Equal(2, log.Containing(SettingsFile).Count(l => l.Type == Engine.Diagnostics.LogType.Error));
        // A failed save keeps both the value and the mark that it is unsaved, so a later Save can
        // still write it.
        Assert.True(settings.HasUnsavedChanges);
        Assert.Equal(1, settings.GetInt("Muted"));
    }
}
