using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Rendering;
using Tests.Support;

namespace Game.Tests.Scenes;

/// <summary>
/// The bar's screens on the real game scene, once each has been shown: a steady frame on any of them makes no garbage,
/// and no frame, the slides from one screen to another included, draws more than a renderer makes room for at start.
/// </summary>
[Collection(StartUpCollection.Name)]
public sealed class ScreenFrameTests
{
    // Home, city, shop, boosters, train sets: the bar's order.
    private static readonly Key[] Screens = [Key.Digit1, Key.Digit2, Key.Digit3, Key.Digit4, Key.Digit5];

    private sealed class Run : IDisposable
    {
        public readonly GameHost Game = new();
        public readonly CountingRenderer Counts = new();

        public Run(bool fifteenRails, bool showEveryScreen = true)
        {
            Game.Host.Renderer = Counts;
            if (fifteenRails) FillRails();
            Game.Start();
            Game.Host.RunFor(0.5);
            if (!showEveryScreen) return;
            foreach (var screen in Screens) Show(screen);
            Show(Key.Digit1);
        }

        // A train producing on every one of the fifteen rails: the heaviest home screen the game draws (the fixture's
        // other screens are lighter than the shipped game's, so the rails carry the count).
        private void FillRails()
        {
            var player = Game.Assets.Get<Data.DPlayerData>(nameof(Data.DPlayerData));
            player._trainSlotStates = [.. Enumerable.Repeat(Data.TrainSlotState.ProfitProduction, 15)];
            player._dataTrainSetIndex = [.. Enumerable.Range(0, 15)];
            player._dataTrainSetState = [.. Enumerable.Repeat(Data.TrainSetState.Applied, 15)];
            player._dataTrainSlotIndex = [.. Enumerable.Range(0, 15)];
        }

        public void Dispose() => Game.Dispose();

        /// <summary>The most any one frame allocated since the run began counting.</summary>
        public long MostAllocatedInAFrame;

        public void Show(Key screen)
        {
            Game.Host.PressKey(screen);
            Settle();
        }

        /// <summary>Long enough for a slide to come to rest and for a countdown on the screen to change its figure.</summary>
        public void Settle()
        {
            for (var frame = 0; frame < 90; frame++)
            {
                Counts.NewFrame();
                var before = ThreadAllocations.Now();
                Game.Host.Step();
                MostAllocatedInAFrame = Math.Max(MostAllocatedInAFrame, ThreadAllocations.Now() - before);
            }
        }
    }

    [Theory]
    [InlineData(Key.Digit2)]
    [InlineData(Key.Digit3)]
    [InlineData(Key.Digit4)]
    [InlineData(Key.Digit5)]
    public void A_steady_frame_on_a_screen_shown_before_makes_no_garbage(Key screen)
    {
        using var run = new Run(fifteenRails: false);
        run.Show(screen);
        var before = ThreadAllocations.Now();
        // Three seconds: the shop's and the boosters' countdowns tick over several times.
        run.Game.Host.RunFor(3);
        Assert.Equal(0, ThreadAllocations.Now() - before);
    }

    // The player opens the shop or the train sets minutes into a run, so a screen's first opening is no warm-up: what
    // its first frames need (its texts' layouts, its components' start) is made while the game loads. The fifteen rails
    // make the home screen as heavy as it gets; the settings open over it.
    [Fact]
    public void No_frame_of_a_screens_first_opening_makes_more_than_a_little_garbage()
    {
        const long little = 16 * 1024;
        using var run = new Run(fifteenRails: true, showEveryScreen: false);
        var most = new Dictionary<string, long>();
        foreach (var screen in Screens[1..])
        {
            run.MostAllocatedInAFrame = 0;
            run.Show(screen);
            most[screen.ToString()] = run.MostAllocatedInAFrame;
        }
        run.Show(Key.Digit1);
        run.MostAllocatedInAFrame = 0;
        run.Game.Host.TapButton(Game.Scenes.Settings.SettingsBuilder.GearName);
        run.Settle();
        Assert.True(run.Game.Host.Get(Game.Scenes.Settings.SettingsBuilder.PanelName).ActiveInHierarchy, "the settings did not open");
        most["settings"] = run.MostAllocatedInAFrame;
        var figures = string.Join(", ", most.Select(m => $"{m.Key}: {m.Value} B"));
        Assert.True(most.Values.All(bytes => bytes <= little), figures);
    }

    [Fact]
    public void No_frame_of_the_screens_and_their_slides_draws_more_than_the_renderer_makes_room_for()
    {
        using var run = new Run(fifteenRails: true);
        run.Counts.Reset();
        foreach (var from in Screens)
            foreach (var to in Screens)
            {
                if (from == to) continue;
                run.Show(from);
                run.Show(to);
            }
        Assert.InRange(run.Counts.MostCommands, 1, FrameReserve.Commands);
        Assert.InRange(run.Counts.MostGraphics, 1, FrameReserve.Graphics);
        Assert.InRange(run.Counts.MostCharacters, 1, FrameReserve.TextCharacters);
    }

    /// <summary>Counts what each frame hands to the renderer, as the window's renderer keeps it.</summary>
    private sealed class CountingRenderer : IRenderer
    {
        private int _commands, _graphics, _characters;
        public int MostCommands, MostGraphics, MostCharacters;

        public void Reset() => MostCommands = MostGraphics = MostCharacters = 0;

        public void NewFrame()
        {
            _commands = _graphics = _characters = 0;
        }

        public void BeginGraphic(object graphic) => Note(ref _graphics, ref MostGraphics, 1);
        public void FillRect(in DrawQuad quad, Color color, float cornerRadius, in ImageFill fill) => Command(0);
        public void DrawSprite(Sprite sprite, in DrawQuad quad, Color tint, in ImageFill fill) => Command(0);
        public void DrawText(ReadOnlySpan<char> text, Vector2 topLeft, float fontSize, Color color, bool bold, float rotation) => Command(text.Length);
        public void PushClip(RectF rect) { }
        public void PopClip() { }

        private void Command(int characters)
        {
            Note(ref _commands, ref MostCommands, 1);
            Note(ref _characters, ref MostCharacters, characters);
        }

        private static void Note(ref int count, ref int most, int by)
        {
            count += by;
            most = Math.Max(most, count);
        }
    }
}
