using System.Numerics;
using Analytics;
using Engine.Core;
using Engine.Platform;
using Engine.Storage;
using Engine.UI;
using Game.Audio;
using Game.Guidance;
using Game.Scenes.GameScreen;
using static Game.Scenes.Palette;

namespace Game.Scenes.Settings;

/// <summary>
/// The settings panel, opened by the gear at the right of the top bar: sound on or off, the music volume, whether the
/// game may send analytics, full screen or a window, and the Statistics and About pages. It sits over every screen;
/// Escape or the close button puts it away (Escape closes an open page first).
/// </summary>
internal static class SettingsBuilder
{
    public const string CanvasName = "SettingsCanvas";
    public const string PanelName = "SettingsPanel";
    public const string GearName = "SettingsButton";
    /// <summary>
    /// Above the shop pages (100) and the floating message (120), so neither covers the open panel.
    /// </summary>
    public const int SORTING_ORDER = 200;

    private const float PANEL_WIDTH = 900f;
    // The rows, the full-screen row below them, then the Statistics, Save and About buttons just above Close.
    private const float PANEL_HEIGHT = 1000f + FULL_SCREEN_ROOM + PAGE_BUTTONS_ROOM;
    private const float FULL_SCREEN_ROOM = 160f;
    private const float PAGE_BUTTONS_ROOM = 150f;

    public static SettingsPanel Build(SceneObject topBarCounters, SceneObject managers, AudioBuilder.GameAudio audio,
        Func<SceneObject, SettingsPage[]> buildPages)
    {
        var canvas = new SceneObject(CanvasName);
        canvas.AddComponent<Canvas>(c => c.SortingOrder = SORTING_ORDER);
        var panel = Ui.Stretched(PanelName, canvas);
        Ui.Stretched("Dim", panel).AddFill(Dim);
        var card = Ui.ShadowedPanel("Card", panel, Ui.Center, Vector2.Zero, new Vector2(PANEL_WIDTH, PANEL_HEIGHT), 48f).SceneObject;
        card.Transform.Pivot = Ui.Center;
        Ui.Pinned("Title", card, Ui.Top, new Vector2(0f, -50f), new Vector2(PANEL_WIDTH - 80f, 90f))
            .AddLabel("Settings", 64f, Navy).RaycastTarget = false;

        // Sound on/off.
        RowLabel(card, "SoundLabel", "Sound", -220f);
        var sound = Ui.Pinned("SoundToggle", card, Ui.TopRight, new Vector2(-60f, -190f), new Vector2(150f, 150f));
        sound.AddFill(PaleGrey, 75f);
        var on = Ui.Stretched("On", sound);
        on.AddSprite("Icon_Speaker").RaycastTarget = false;
        var off = Ui.Stretched("Off", sound);
        off.AddSprite("Icon_SpeakerOff").RaycastTarget = false;
        var menu = managers.AddComponent<MenuController>(m =>
        {
            m.audioOnIcon = on;
            m.audioOffIcon = off;
        });
        var soundButton = sound.AddComponent<Button>();
        soundButton.OnClick.AddListener(menu.ToggleSound);
        // The switch also silences the interface sounds at their facade, so none is even started while it is off.
        if (audio.SoundManager is { } soundManager)
        {
            soundManager.Enabled = managers.Runtime.Get<StoredSettings>().GetInt(MenuController.MUTED_KEY, 0) == 0;
            soundButton.OnClick.AddListener(() => soundManager.Enabled = !menu.IsMuted);
        }

        // Music on/off (M switches the same) and its volume.
        RowLabel(card, "MusicLabel", "Music", -400f);
        var musicToggle = Ui.Pinned("MusicToggle", card, Ui.TopRight, new Vector2(-70f, -392f), new Vector2(200f, 84f));
        musicToggle.AddSprite("Button_Green");
        var musicText = Ui.Stretched("Label", musicToggle).AddLabel("On", 40f, Color.White);
        musicText.RaycastTarget = false;
        var musicButton = musicToggle.AddComponent<Button>();
        musicButton.OnClick.AddListener(() => audio.Music.SetMusicOn(!audio.Music.IsMusicOn));
        var slider = VolumeSlider(card, -510f);
        managers.AddComponent<SetVolume>(v =>
        {
            v.mixer = audio.Mixer;
            v.slider = slider;
        });

        // Analytics.
        RowLabel(card, "AnalyticsLabel", "Share analytics", -640f);
        var analytics = Ui.Pinned("AnalyticsToggle", card, Ui.TopRight, new Vector2(-60f, -620f), new Vector2(220f, 100f));
        analytics.AddSprite("Button_Green");
        var analyticsText = Ui.Stretched("Label", analytics).AddLabel("On", 44f, Color.White);
        analyticsText.RaycastTarget = false;
        var analyticsButton = analytics.AddComponent<Button>();

        // Full screen (Alt+Enter switches it too).
        RowLabel(card, "FullScreenLabel", "Full screen", -800f);
        var fullScreen = Ui.Pinned("FullScreenToggle", card, Ui.TopRight, new Vector2(-60f, -780f), new Vector2(220f, 100f));
        fullScreen.AddSprite("Button_Grey");
        var fullScreenText = Ui.Stretched("Label", fullScreen).AddLabel("Off", 44f, Color.White);
        fullScreenText.RaycastTarget = false;
        var fullScreenButton = fullScreen.AddComponent<Button>();

        // The pages: buttons above Close, kept to the bottom so rows added above them leave them be.
        var pages = buildPages(panel);
        var statistics = PageButton(card, "StatisticsButton", "Statistics", -1f, pages[0]);
        var about = PageButton(card, "AboutButton", "About", 1f, pages[1]);
        var save = PageButton(card, "SaveButton", "Save", 0f, pages[2]);

        var close = Ui.Pinned("Close", card, Ui.Bottom, new Vector2(0f, 50f), new Vector2(500f, 130f));
        close.AddSprite("Button_Blue");
        Ui.Stretched("Label", close).AddLabel("Close", 48f, Color.White).RaycastTarget = false;
        var closeButton = close.AddComponent<Button>();

        var settings = panel.AddComponent<SettingsPanel>(s =>
        {
            s._analyticsButtonImage = analytics.GetComponent<Image>();
            s._analyticsText = analyticsText;
            s._fullScreenButtonImage = fullScreen.GetComponent<Image>();
            s._fullScreenText = fullScreenText;
            s._music = audio.Music;
            s._musicButtonImage = musicToggle.GetComponent<Image>();
            s._musicText = musicText;
            s._pages = pages;
        });
        fullScreenButton.OnClick.AddListener(settings.ToggleFullScreen);
        analyticsButton.OnClick.AddListener(settings.ToggleAnalytics);
        closeButton.OnClick.AddListener(settings.Close);

        var gear = Ui.Centered(GearName, topBarCounters, Ui.Right, new Vector2(-58f, 0f), new Vector2(96f, 96f));
        gear.AddFill(PaleBlue, 48f);
        var gearIcon = Ui.Centered("Icon", gear, Ui.Center, Vector2.Zero, new Vector2(72f, 72f)).AddSprite("Nav_Settings");
        gearIcon.Color = Navy;
        gearIcon.RaycastTarget = false;
        var gearButton = gear.AddComponent<Button>();
        gearButton.OnClick.AddListener(settings.Open);

        foreach (var button in new[] { soundButton, musicButton, analyticsButton, fullScreenButton, statistics, about, save, closeButton, gearButton })
            AudioBuilder.AddTapSound(audio, button);
        panel.SetActive(false);
        return settings;
    }

    /// <summary>A pale button of the three above Close (side -1 left, 0 in the middle, +1 right) that opens its page over the panel.</summary>
    private static Button PageButton(SceneObject card, string name, string label, float side, SettingsPage page)
    {
        var node = Ui.Centered(name, card, Ui.Bottom, new Vector2(side * 275f, 270f), new Vector2(260f, 110f));
        node.AddFill(PaleGrey, 55f);
        Ui.Stretched("Label", node).AddLabel(label, 44f, Navy).RaycastTarget = false;
        var button = node.AddComponent<Button>();
        button.OnClick.AddListener(page.Open);
        return button;
    }

    private static void RowLabel(SceneObject card, string name, string text, float top) =>
        Ui.Pinned(name, card, Ui.TopLeft, new Vector2(60f, top), new Vector2(480f, 90f))
            .AddLabel(text, 46f, Navy, alignment: HorizontalAlignment.Left).RaycastTarget = false;

    private static Slider VolumeSlider(SceneObject card, float top)
    {
        var track = Ui.Pinned("MusicVolume", card, Ui.Top, new Vector2(0f, top), new Vector2(PANEL_WIDTH - 120f, 60f));
        track.AddFill(PaleGrey, 30f);
        var fillArea = Ui.Stretched("FillArea", track);
        var fill = Ui.Stretched("Fill", fillArea);
        fill.AddFill(Blue, 30f).RaycastTarget = false;
        var handleArea = Ui.Stretched("HandleArea", track);
        var handle = Ui.Centered("Handle", handleArea, Ui.Center, Vector2.Zero, new Vector2(90f, 90f));
        handle.AddFill(Color.White, 45f);
        Ui.Stretched("Ring", handle).AddFill(SliderRing, 45f).RaycastTarget = false;
        return track.AddComponent<Slider>(s =>
        {
            s.FillRect = fill.Transform;
            s.HandleRect = handle.Transform;
            // Never 0: the level is 20 log10 of the value.
            s.MinValue = 0.05f;
            s.MaxValue = 1f;
            s.Value = SetVolume.DEFAULT_VOLUME;
        });
    }
}

/// <summary>
/// Opens and closes the settings panel, switches analytics on and off ("AnalyticsEnabled") and full screen; its music
/// switch shows the music's state, whichever way it was switched, and so does its full-screen switch.
/// </summary>
internal sealed class SettingsPanel : Component
{
    internal Image? _analyticsButtonImage;
    internal Text? _analyticsText;
    internal Image? _fullScreenButtonImage;
    internal Text? _fullScreenText;
    private bool? m_fullScreenShown;
    internal MusicManagerBehaviour? _music;
    internal Image? _musicButtonImage;
    internal Text? _musicText;

    /// <summary>The pages opened from the panel; closing the panel closes them.</summary>
    internal SettingsPage[] _pages = [];

    public bool IsOpen => SceneObject.ActiveSelf;

    /// <summary>
    /// A player who never chose counts as on, through the default of 1. Any stored value other than
    /// 1 reads as off.
    /// </summary>
    public bool AnalyticsOn => Runtime.Get<StoredSettings>().GetInt(AnalyticsSettings.ENABLED_SETTING, 1) == 1;

    public bool FullScreenOn => Runtime.Get<ScreenSettings>().FullScreen;

    protected override void Awake()
    {
        if (_music is not null) _music.MusicSwitched += ShowMusic;
    }

    protected override void OnDestroy()
    {
        if (_music is not null) _music.MusicSwitched -= ShowMusic;
    }

    public void Open()
    {
        ShowAnalytics();
        ShowFullScreen();
        ShowMusic(_music?.IsMusicOn ?? true);
        SceneObject.SetActive(true);
    }

    public void Close()
    {
        foreach (var page in _pages) page.Close();
        SceneObject.SetActive(false);
    }

    /// <summary>Closes the page open over the panel; false when none was.</summary>
    public bool ClosePage()
    {
        foreach (var page in _pages)
        {
            if (!page.IsOpen) continue;
            page.Close();
            return true;
        }
        return false;
    }

    public void ToggleAnalytics()
    {
        // Writes the opposite of the current reading: with nothing stored yet, that reads as on,
        // so the first tap stores 0.
        Runtime.Get<StoredSettings>().SetInt(AnalyticsSettings.ENABLED_SETTING, AnalyticsOn ? 0 : 1);
        ShowAnalytics();
    }

    public void ToggleFullScreen()
    {
        Runtime.Get<ScreenSettings>().FullScreen = !FullScreenOn;
        ShowFullScreen();
    }

    /// <summary>Alt+Enter may switch full screen while the panel is open: the switch follows.</summary>
    protected override void Update()
    {
        if (m_fullScreenShown != FullScreenOn) ShowFullScreen();
    }

    private void ShowFullScreen()
    {
        m_fullScreenShown = FullScreenOn;
        if (_fullScreenText is not null) _fullScreenText.Content = FullScreenOn ? "On" : "Off";
        if (_fullScreenButtonImage is not null) _fullScreenButtonImage.Sprite = Ui.Sprite(FullScreenOn ? "Button_Green" : "Button_Grey");
    }

    private void ShowMusic(bool on)
    {
        if (_musicText is not null) _musicText.Content = on ? "On" : "Off";
        if (_musicButtonImage is not null) _musicButtonImage.Sprite = Ui.Sprite(on ? "Button_Green" : "Button_Grey");
    }

    private void ShowAnalytics()
    {
        if (_analyticsText is not null) _analyticsText.Content = AnalyticsOn ? "On" : "Off";
        // Ui.Sprite loads through the current runtime and throws outside a running frame, so this
        // must be called from within one.
        if (_analyticsButtonImage is not null) _analyticsButtonImage.Sprite = Ui.Sprite(AnalyticsOn ? "Button_Green" : "Button_Grey");
    }
}
