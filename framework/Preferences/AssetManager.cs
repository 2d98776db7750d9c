using Engine.Audio;
using Engine.Core;
using Engine.Rendering;
using Engine.Storage;
using Zelvane.Common;
using Zelvane.Libraries.Logging;

namespace ApplicationNamespace;

/// <summary>
/// The main sprite atlas, the audio clips and templates by resource path. The atlas is the folder of sprites under
/// <see cref="MainSpriteAtlas"/>; atlas and clips are loaded once, when the manager is made.
/// </summary>
public sealed class AssetManager
{
    public const string MainSpriteAtlas = "SpriteAtlases/MainSpriteAtlas";
    public const string AudioClipsDir = "AudioClips";
    public const string TemplatesDir = "Templates/";

    private readonly PresentationContext m_context;
    private readonly Resources m_resources;
    private readonly SpriteAtlas m_mainAtlas;
    private readonly List<AudioClip> m_audioClips;

    public AssetManager(PresentationContext context) : this(context, ResourcesOf(context)) { }

    public AssetManager(PresentationContext context, Resources resources)
    {
        m_context = context;
        m_resources = resources;
        m_mainAtlas = new SpriteAtlas(resources.LoadAll<Sprite>(MainSpriteAtlas));
        m_audioClips = [.. resources.LoadAll<AudioClip>(AudioClipsDir)];
    }

    public PresentationContext Context => m_context;

    public IReadOnlyList<AudioClip> AudioClips => m_audioClips;

    /// <summary>The sprite of that name, or the missing-sprite stand-in (with a log line) when there is none.</summary>
    public Sprite? GetSprite(string spriteId, string spriteMissingId)
    {
        var sprite = FindSprite(spriteId);
        if (sprite is not null) return sprite;
        Log.Debug("Sprite not found. Id=" + spriteId);
        return m_mainAtlas.GetSprite(spriteMissingId);
    }

    public Sprite? FindSprite(string spriteId) => string.IsNullOrEmpty(spriteId) ? null : m_mainAtlas.GetSprite(spriteId);

    public AudioClip? GetAudioClip(string audioId) => m_audioClips.FirstOrDefault(c => string.Equals(c.Name, audioId, StringComparison.Ordinal));

    /// <summary>The template under <see cref="TemplatesDir"/>; its root is expected to carry a <typeparamref name="T"/>.</summary>
    public Template? LoadTemplate<T>(string path) where T : Component
    {
        var template = m_resources.Load<Template>(TemplatesDir + path);
        if (template is null) Log.Debug("Couldn't load object: " + path);
        return template;
    }

    /// <summary>Starts loading <paramref name="path"/> itself (no templates prefix); it completes in a later frame.</summary>
    public ResourceRequest<T> LoadAssetAsync<T>(string path) where T : class
    {
        var request = m_resources.LoadAsync<T>(path);
        request.Completed += r =>
        {
            if (r.Asset is null) Log.Debug("Couldn't load object: " + path);
        };
        return request;
    }

    public void UnloadUnusedAssets()
    {
        m_resources.UnloadUnusedAssets();
        GC.Collect();
    }

    private static Resources ResourcesOf(PresentationContext context) =>
        (context.CommonApplication?.Runtime ?? EngineRuntime.Current
            ?? throw new InvalidOperationException("Assets need a running engine.")).Get<Resources>();
}
