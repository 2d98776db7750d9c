namespace Game.Audio;

/// <summary>The interface sounds known by a key.</summary>
public enum GenericAudioClip
{
    popup_open = 0,
    popup_close = 1,
}

/// <summary>The file name of each keyed sound.</summary>
public static class GenericAudioClipFileNames
{
    private static readonly Dictionary<GenericAudioClip, string> s_names = new()
    {
        [GenericAudioClip.popup_open] = "UI_open",
        [GenericAudioClip.popup_close] = "UI_close",
    };

    /// <summary>The file name, or null for a key not in the table.</summary>
    public static string? GetFileName(GenericAudioClip clip) => s_names.GetValueOrDefault(clip);
}
