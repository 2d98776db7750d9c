using Engine.Animation;

namespace Game.Scenes.GameScreen;

/// <summary>
/// The animator of a rail slot's background: state 0 stands still, states 1 to 4 run the rail each at its own pace, so
/// neighbouring trains never move in step. The slot picks the state through "indexBgAnimation".
/// </summary>
internal static class SlotBackgroundAnimation
{
    public const string Parameter = "indexBgAnimation";
    public const string StoppedState = "Stopped";

    // Seconds for the rail to run one tile, for states 1..4.
    private static readonly float[] s_secondsPerTile = [8f, 9.5f, 7f, 10.5f];

    /// <summary>One description for all slots; each animator keeps its own state.</summary>
    public static AnimatorController Controller { get; } = Create();

    public static string RunState(int value) => "Run" + value;

    private static AnimatorController Create()
    {
        var controller = new AnimatorController("TrainSlotBackground");
        controller.AddInteger(Parameter);
        controller.AddState(StoppedState);
        controller.AddAnyStateTransition(StoppedState).When(Parameter, 0);
        for (var value = 1; value <= s_secondsPerTile.Length; value++)
        {
            var state = controller.AddState(RunState(value), s_secondsPerTile[value - 1], loop: true);
            state.Motion = ScrollRail;
            controller.AddAnyStateTransition(state.Name).When(Parameter, value);
        }
        return controller;
    }

    private static void ScrollRail(Animator animator, float cycle) => animator.SceneObject.GetComponent<RailTrack>()?.Scroll(cycle);
}
