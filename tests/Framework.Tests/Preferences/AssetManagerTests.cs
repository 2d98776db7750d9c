/*
 * Checks how AssetManager finds sprites, audio clips, templates and JSON assets among files
 * written into a test engine. The constructor lays down the shared content and the JSON contract;
 * a test adds what it needs and only then calls Create. A miss yields a fallback or null plus a
 * log line, which the tests read back through the engine.
 */
using System.Text.Json.Serialization;
using ApplicationNamespace;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Storage;
using Framework.Tests.Support;

namespace Framework.Tests.Preferences;

public sealed class AssetManagerTests : IDisposable
{
    private readonly TestEngine _engine = new();

    public AssetManagerTests()
    {
        _engine.WritePng("SpriteAtlases/MainSpriteAtlas/Icon_Gold.png", 128, 128);
        _engine.WritePng("SpriteAtlases/MainSpriteAtlas/Missing.png", 16, 16);
        _engine.WriteContent("AudioClips/Coin_Collect.ogg", "not really audio");
        _engine.WriteContent("AudioClips/Button_Tap.ogg", "not really audio");
        Resources.JsonOptions.TypeInfoResolver = AssetManagerTestJson.Default;
    }

    private Resources Resources => _engine.Runtime.Get<Resources>();

    private AssetManager Create() => new(new PresentationContext(), Resources);

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void Sprites_are_found_by_name_and_a_missing_one_falls_back_with_a_log_line()
    {
        var assets = Create();

        Assert.Equal("Icon_Gold", assets.GetSprite("Icon_Gold", "Missing")!.Name);
        Assert.Equal("Missing", assets.GetSprite("Icon_Gem", "Missing")!.Name);
        // An empty name takes the same path as an unknown one: the fallback sprite is returned and
        // a line with an empty id is logged. FindSprite has no fallback and gives null.
        Assert.Equal("Missing", assets.GetSprite("", "Missing")!.Name);
        Assert.Null(assets.FindSprite(""));
        Assert.Equal(128, assets.FindSprite("Icon_Gold")!.Width);

        var lines = _engine.Lines(LogType.Log).ToList();
        Assert.Contains("Sprite not found. Id=Icon_Gem", lines);
        Assert.Contains("Sprite not found. Id=", lines);
    }

    [Fact]
    public void Audio_clips_are_found_by_their_exact_name()
    {
        var assets = Create();

        // The clips come sorted by name, not in the order they were written. Their content is no
        // real audio, so listing them cannot depend on decoding it.
        Assert.Equal(["Button_Tap", "Coin_Collect"], assets.AudioClips.Select(c => c.Name));
        Assert.Equal("Coin_Collect", assets.GetAudioClip("Coin_Collect")!.Name);
        // The lookup is case-sensitive.
        Assert.Null(assets.GetAudioClip("coin_collect"));
    }

    [Fact]
    public void Templates_come_from_the_templates_folder_and_a_missing_one_is_logged()
    {
        var template = new Template("Popup", _ => { });
        // Registered under the full path, folder included, while LoadTemplate takes the path
        // without that folder, and so does the log line for a miss.
        Resources.RegisterTemplate(AssetManager.TemplatesDir + "Popups/Popup", template);
        var assets = Create();

        Assert.Same(template, assets.LoadTemplate<Component>("Popups/Popup"));
        Assert.Null(assets.LoadTemplate<Component>("Popups/Nothing"));
        Assert.Contains("Couldn't load object: Popups/Nothing", _engine.Lines(LogType.Log));
    }

    [Fact]
    public void An_asynchronous_load_completes_in_a_later_frame_and_a_missing_asset_is_logged()
    {
        _engine.WriteContent("Configs/Sample.json", """{ "Name": "sample" }""");
        var assets = Create();

        var found = assets.LoadAssetAsync<EnvironmentDefinition>("Configs/Sample");
        var missing = assets.LoadAssetAsync<EnvironmentDefinition>("Configs/Nothing");
        // Even an asset that exists is not ready when the call returns. One frame completes both
        // loads, and the missing one ends done with a null asset, so waiting code does not hang.
        Assert.False(found.IsDone);
        _engine.Frames(1);

        Assert.Equal("sample", found.Asset!.Name);
        Assert.True(missing.IsDone);
        Assert.Null(missing.Asset);
        Assert.Contains("Couldn't load object: Configs/Nothing", _engine.Lines(LogType.Log));
    }
}

/// <summary>The data type the test loads, read through a contract generated for it as the loader needs.</summary>
[JsonSerializable(typeof(EnvironmentDefinition))]
internal sealed partial class AssetManagerTestJson : JsonSerializerContext;
