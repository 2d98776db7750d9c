using System.Numerics;
using Analytics;
using Engine.Core;
using Engine.Storage;
using Engine.UI;
using Game.Audio;
using Game.Guidance;
using Game.Scenes.GameScreen;

namespace Game.Scenes.Settings;

/// <summary>
/// The settings panel, opened by the gear at the right of the top bar: sound on or off, the music volume, and whether
/// the game may send analytics. It sits over every screen; Escape or the close button puts it away.
/// </summary>
internal static class SettingsBuilder
{
    public const string CanvasName = "SettingsCanvas";
    public const string PanelName = "SettingsPanel";
    public const string GearName = "SettingsButton";
    public const int SORTING_ORDER = 200;

    private static readonly Color Dim = Color.FromBytes(0x0B, 0x14, 0x26, 0xA0);
    private static readonly Color Muted = Color.FromBytes(0x5B, 0x6B, 0x8A);
    private static readonly Color Track = Color.FromBytes(0xD5, 0xDD, 0xEA);
    private static readonly Color Fill = Color.FromBytes(0x1E, 0x88, 0xE5);
    private const float PANEL_WIDTH = 900f;
    private const float PANEL_HEIGHT = 1000f;

    public static SettingsPanel Build(SceneObject topBarCounters, SceneObject managers, AudioBuilder.GameAudio audio)
    {
        var canvas = new SceneObject(CanvasName);
        canvas.AddComponent<Canvas>(c => c.SortingOrder = SORTING_ORDER);
        var panel = Ui.Stretched(PanelName, canvas);
        Ui.Stretched("Dim", panel).AddFill(Dim);
        var card = Ui.ShadowedPanel("Card", panel, Ui.Center, Vector2.Zero, new Vector2(PANEL_WIDTH, PANEL_HEIGHT), 48f).SceneObject;
        card.Transform.Pivot = Ui.Center;
        Ui.Pinned("Title", card, Ui.Top, new Vector2(0f, -50f), new Vector2(PANEL_WIDTH - 80f, 90f))
            .AddLabel("Settings", 64f, GameScreenStyle.Navy).RaycastTarget = false;

        // Sound on/off.
        RowLabel(card, "SoundLabel", "Sound", -220f);
        var sound = Ui.Pinned("SoundToggle", card, Ui.TopRight, new Vector2(-60f, -190f), new Vector2(150f, 150f));
        sound.AddFill(Track, 75f);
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

        var close = Ui.Pinned("Close", card, Ui.Bottom, new Vector2(0f, 50f), new Vector2(500f, 130f));
        close.AddSprite("Button_Blue");
        Ui.Stretched("Label", close).AddLabel("Close", 48f, Color.White).RaycastTarget = false;
        var closeButton = close.AddComponent<Button>();

        var settings = panel.AddComponent<SettingsPanel>(s =>
        {
            s._analyticsButtonImage = analytics.GetComponent<Image>();
            s._analyticsText = analyticsText;
            s._music = audio.Music;
            s._musicButtonImage = musicToggle.GetComponent<Image>();
            s._musicText = musicText;
        });
        analyticsButton.OnClick.AddListener(settings.ToggleAnalytics);
        closeButton.OnClick.AddListener(settings.Close);

        var gear = Ui.Centered(GearName, topBarCounters, Ui.Right, new Vector2(-58f, 0f), new Vector2(96f, 96f));
        gear.AddFill(GameScreenStyle.AutoCollectInactive, 48f);
        var gearIcon = Ui.Centered("Icon", gear, Ui.Center, Vector2.Zero, new Vector2(72f, 72f)).AddSprite("Nav_Settings");
        gearIcon.Color = GameScreenStyle.Navy;
        gearIcon.RaycastTarget = false;
        var gearButton = gear.AddComponent<Button>();
        gearButton.OnClick.AddListener(settings.Open);

        foreach (var button in new[] { soundButton, musicButton, analyticsButton, closeButton, gearButton }) AudioBuilder.AddTapSound(audio, button);
        panel.SetActive(false);
        return settings;
    }

    private static void RowLabel(SceneObject card, string name, string text, float top) =>
        Ui.Pinned(name, card, Ui.TopLeft, new Vector2(60f, top), new Vector2(480f, 90f))
            .AddLabel(text, 46f, GameScreenStyle.Navy, alignment: HorizontalAlignment.Left).RaycastTarget = false;

    private static Slider VolumeSlider(SceneObject card, float top)
    {
        var track = Ui.Pinned("MusicVolume", card, Ui.Top, new Vector2(0f, top), new Vector2(PANEL_WIDTH - 120f, 60f));
        track.AddFill(Track, 30f);
        var fillArea = Ui.Stretched("FillArea", track);
        var fill = Ui.Stretched("Fill", fillArea);
        fill.AddFill(Fill, 30f).RaycastTarget = false;
        var handleArea = Ui.Stretched("HandleArea", track);
        var handle = Ui.Centered("Handle", handleArea, Ui.Center, Vector2.Zero, new Vector2(90f, 90f));
        handle.AddFill(Color.White, 45f);
        Ui.Stretched("Ring", handle).AddFill(new Color(0.12f, 0.53f, 0.9f, 0.35f), 45f).RaycastTarget = false;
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
/// Opens and closes the settings panel and switches analytics on and off ("AnalyticsEnabled"); its music switch shows
/// the music's state, whichever way it was switched.
/// </summary>
internal sealed class SettingsPanel : Component
{
    public Image? _analyticsButtonImage;
    public Text? _analyticsText;
    public MusicManagerBehaviour? _music;
    public Image? _musicButtonImage;
    public Text? _musicText;

    public bool IsOpen => SceneObject.ActiveSelf;

    public bool AnalyticsOn => Runtime.Get<StoredSettings>().GetInt(AnalyticsSettings.ENABLED_SETTING, 1) == 1;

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
        ShowMusic(_music?.IsMusicOn ?? true);
        SceneObject.SetActive(true);
    }

    public void Close() => SceneObject.SetActive(false);

    public void ToggleAnalytics()
    {
        Runtime.Get<StoredSettings>().SetInt(AnalyticsSettings.ENABLED_SETTING, AnalyticsOn ? 0 : 1);
        ShowAnalytics();
    }

    private void ShowMusic(bool on)
    {
        if (_musicText is not null) _musicText.Content = on ? "On" : "Off";
        if (_musicButtonImage is not null) _musicButtonImage.Sprite = Ui.Sprite(on ? "Button_Green" : "Button_Grey");
    }

    private void ShowAnalytics()
    {
        if (_analyticsText is not null) _analyticsText.Content = AnalyticsOn ? "On" : "Off";
        if (_analyticsButtonImage is not null) _analyticsButtonImage.Sprite = Ui.Sprite(AnalyticsOn ? "Button_Green" : "Button_Grey");
    }
}
