/*
 * Runs Resources against real files in a temporary content folder and checks what Load, LoadAll
 * and LoadAsync give back. The constructor sets the root and the JSON contract that data assets
 * need before the first load. Most tests write files, load by a path without extension, and
 * compare values or instances, since repeated loads must share one object. The asynchronous test
 * takes its Resources from a headless host instead, because it needs frames to step through.
 */
using System.Text.Json.Serialization;
using Engine.Audio;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Storage;
using Engine.Tests.Diagnostics;

namespace Engine.Tests.Storage;

public sealed class ResourcesTests : IDisposable
{
    private readonly TempFolder _content = new();
    private readonly Resources _resources = new(runtime: null);

    public ResourcesTests()
    {
        // The root is a subfolder of the temporary folder, which leaves room for a file that
        // exists but lies outside the content.
        _resources.SetRoot(_content.File("content"));
        _resources.JsonOptions.TypeInfoResolver = ResourcesTestJson.Default;
    }

    public void Dispose() => _content.Dispose();

    public enum Environment
    {
        Development,
        Production,
    }

    /// <summary>
    /// Holds its data in public fields, which System.Text.Json skips by default; IncludeFields on
    /// ResourcesTestJson is what gets them filled.
    /// </summary>
    public sealed class DEnvironment
    {
        public string _name = "";
        public int _logging;
        /// <summary>
        /// Lets the file spell the value as a name, "Production", where the serializer would
        /// otherwise expect its number.
        /// </summary>
        [JsonConverter(typeof(JsonStringEnumConverter<Environment>))]
        public Environment _env;
        public List<int> _ids = [];
    }

    [Fact]
    public void A_data_asset_is_read_once_and_every_caller_gets_the_same_instance()
    {
        // The trailing comma and the comment are refused by strict JSON, so this loads only while
        // the loader's options allow both.
        _content.Write("content/Configs/Environment.json", """
            { "_name": "dev", "_logging": 3, "_env": "Production", "_ids": [4, 2], // authored by hand
            }
            """);

        var first = _resources.Load<DEnvironment>("Configs/Environment");
        // A leading slash must lead to the same cached instance, not to a second read under
        // another key.
        var second = _resources.Load<DEnvironment>("/Configs/Environment");

        Assert.NotNull(first);
        Assert.Same(first, second);
        Assert.Equal(("dev", 3, Environment.Production), (first._name, first._logging, first._env));
        Assert.Equal([4, 2], first._ids);
    }

    [Theory]
    [InlineData("Configs/Missing", "Resource not found: Configs/Missing", LogType.Warning)]
    [InlineData("Configs/Broken", "Data asset Configs/Broken could not be read", LogType.Warning)]
    [InlineData("Configs/Null", "Data asset Configs/Null holds no", LogType.Warning)]
    [InlineData("../outside", "Resource path '../outside' is not inside the content folder", LogType.Error)]
    [InlineData("Configs/../../outside", "is not inside the content folder", LogType.Error)]
    public void Assets_that_cannot_be_loaded_give_null_and_a_log_line(string path, string logged, LogType type)
    {
        using var log = new LogCapture();
        // Cut off after the colon, so parsing fails partway. The next file is valid JSON but holds
        // null, which must be reported as well.
        _content.Write("content/Configs/Broken.json", "{ \"_logging\": ");
        _content.Write("content/Configs/Null.json", "null");
        // This file really exists where both escaping paths lead, so their null comes from the
        // path check and not from a missing file.
        _content.Write("outside.json", "{}");

        Assert.Null(_resources.Load<DEnvironment>(path));
        Assert.Contains(log.Containing(logged), l => l.Type == type);
    }

    [Fact]
    public void A_sprite_gets_its_size_from_the_png_header()
    {
        // The size is expected from the header alone: 96 by 64 gives a texture of that size and a
        // region from 0, 0 covering all of it.
        var file = _content.Write("content/Textures/Icon_Coin.png", ContentFiles.PngHeader(96, 64));
        _content.Write("content/Textures/NotAPicture.png", "hello, this is not a png file at all");

        var sprite = _resources.Load<Sprite>("Textures/Icon_Coin");

        Assert.NotNull(sprite);
        Assert.Equal("Icon_Coin", sprite.Name);
        Assert.Equal((file, 96, 64), (sprite.Texture.Path, sprite.Texture.Width, sprite.Texture.Height));
        Assert.Equal(new RectF(0, 0, 96, 64), sprite.Region);
        Assert.Same(sprite, _resources.Load<Sprite>("Textures/Icon_Coin"));
        // The right extension is not enough: content that is not a PNG gives null instead of a
        // sprite.
        Assert.Null(_resources.Load<Sprite>("Textures/NotAPicture"));
    }

    [Theory]
    [InlineData(44100, 1, 0.5f, false)]
    [InlineData(22050, 2, 2f, true)]
    public void A_wav_clip_gets_its_length_from_the_header(int sampleRate, int channels, float seconds, bool extraChunk)
    {
        var file = _content.Write("content/AudioClips/Coin_Collect.wav", ContentFiles.Wav(sampleRate, channels, seconds, extraChunk));

        var clip = _resources.Load<AudioClip>("AudioClips/Coin_Collect");

        Assert.NotNull(clip);
        Assert.Equal(("Coin_Collect", file), (clip.Name, clip.Path));
        // Compared to three decimals. Mono at 44100 for 0.5 seconds and stereo at 22050 for 2
        // seconds must both come out right, so rate and channel count have to enter the sum
        // correctly.
        Assert.Equal(seconds, clip.Length, 3);
    }

    [Fact]
    public void Load_all_returns_the_assets_under_a_folder_sorted_by_name()
    {
        // Written in an order other than the expected one, with one clip in a subfolder, a text
        // file to be passed over and a clip outside the folder asked for.
        _content.Write("content/AudioClips/UI_open.wav", ContentFiles.Wav(8000, 1, 0.1f));
        _content.Write("content/AudioClips/Music/Music_Track1.ogg", "OggS");
        _content.Write("content/AudioClips/Button_Tap.wav", ContentFiles.Wav(8000, 1, 0.1f));
        _content.Write("content/AudioClips/readme.txt", "not a clip");
        _content.Write("content/Elsewhere/Coin.wav", ContentFiles.Wav(8000, 1, 0.1f));

        var clips = _resources.LoadAll<AudioClip>("AudioClips");

        Assert.Equal(["Button_Tap", "Music_Track1", "UI_open"], clips.Select(c => c.Name));
        // The .ogg holds only four letters, so no length can be read from it; it is still listed,
        // with length 0.
        Assert.Equal(0f, clips[1].Length);
        // LoadAll and Load share instances, whichever came first.
        Assert.Same(clips[0], _resources.Load<AudioClip>("AudioClips/Button_Tap"));
        Assert.Empty(_resources.LoadAll<AudioClip>("NoSuchFolder"));
    }

    [Fact]
    public void Templates_are_found_by_the_path_they_were_registered_under()
    {
        var popup = new Template("Popup", _ => { });
        var card = new Template("Card", _ => { });
        _resources.RegisterTemplate("Templates/Popups/Popup", popup);
        _resources.RegisterTemplate("Templates/Card", card);
        _resources.RegisterTemplate("Other/Thing", new Template("Thing", _ => { }));

        Assert.Same(popup, _resources.Load<Template>("Templates/Popups/Popup"));
        Assert.Null(_resources.Load<Template>("Templates/Nothing"));
        // Popup was registered first, yet card leads, so the result is sorted and not in
        // registration order. Other/Thing stays out because it is not under the folder.
        Assert.Equal([card, popup], _resources.LoadAll<Template>("Templates"));
    }

    [Fact]
    public void An_asynchronous_load_completes_in_a_later_frame()
    {
        using var host = new HeadlessHost();
        // The host's runtime has its own Resources, so the root and contract set in the
        // constructor do not reach it and are set again here.
        var resources = host.Runtime.Get<Resources>();
        resources.SetRoot(_content.File("content"));
        resources.JsonOptions.TypeInfoResolver = ResourcesTestJson.Default;
        _content.Write("content/Configs/Environment.json", "{ \"_name\": \"dev\" }");

        var request = resources.LoadAsync<DEnvironment>("Configs/Environment");
        DEnvironment? delivered = null;
        // The handler is attached after the request starts and still has to run, which works
        // because nothing completes before the next step.
        request.Completed += r => delivered = r.Asset;
        Assert.False(request.IsDone);

        host.Step();

        Assert.True(request.IsDone);
        // The asynchronous result goes into the same cache that Load reads.
        Assert.Same(resources.Load<DEnvironment>("Configs/Environment"), delivered);
    }
}

/// <summary>The test's data type, read as the loader reads any: through a contract generated for it.</summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(ResourcesTests.DEnvironment))]
internal sealed partial class ResourcesTestJson : JsonSerializerContext;
