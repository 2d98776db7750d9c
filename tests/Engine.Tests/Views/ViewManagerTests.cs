/*
 * Checks ViewManager's navigation by name: messages that show and hide views, graph nodes, and the
 * history that Back undoes. The constructor registers four views under one canvas, maps two
 * messages and builds a small graph; the tests then compare the list from Shown after each move.
 * Warnings go to a log capture, which the tests for unknown names read.
 */
using Engine.Core;
using Engine.Hosting;
using Engine.UI;
using Engine.Views;

namespace Engine.Tests.Views;

public sealed class ViewManagerTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly ViewManager _views;
    private readonly LogCapture _log;

    public ViewManagerTests()
    {
        _views = _host.Runtime.Get<ViewManager>();
        _log = new LogCapture(_host.Runtime);
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
        // Only Game starts shown, so a test that sends one message starts from the list ["Game"].
        foreach (var (name, shown) in new[] { ("Game", true), ("Collection", false), ("Storage", false), ("Details", false) })
        {
            var view = new SceneObject(name, canvas);
            view.SetActive(shown);
            _views.RegisterView(name, view);
        }
        _views.Configuration
            .Map("TrainSetsManager", ViewChange.Show("Storage"))
            .Map("TrainSetsDetails", ViewChange.Show("Details"), ViewChange.Hide("Game"), ViewChange.Hide("Collection"));
        // Details joins the graph without a node of its own, so going to a node can hide it.
        // Storage is left out on purpose of the tests below: a node must not touch it.
        _views.Graph.AddNode("Game", "Game").AddNode("TrainSets", "Collection").AddMember("Details");
    }

    public void Dispose()
    {
        // The capture was made on the host's runtime, so it is released before that runtime goes.
        _log.Dispose();
        _host.Dispose();
    }

    /// <summary>
    /// The result follows the order of this array, not the order in which views were shown, so
    /// expected lists must keep the same order.
    /// </summary>
    private string[] Shown() =>
        new[] { "Game", "Collection", "Storage", "Details" }.Where(_views.IsShown).ToArray();

    [Fact]
    public void A_message_applies_its_view_changes_and_back_undoes_them()
    {
        var backs = 0;
        _views.BackPerformed += () => backs++;

        Assert.True(_views.SendMessage("TrainSetsManager"));
        Assert.Equal(["Game", "Storage"], Shown());

        Assert.True(_views.Back());
        Assert.Equal(["Game"], Shown());
        // IsShown changes at once, but the object's active flag is read only after 0.3 simulated
        // seconds, which leaves time for an animated hide.
        _host.RunFor(0.3);
        Assert.False(_host.Find("Storage")!.ActiveSelf);
        Assert.Equal(1, backs);

        // The only step has been undone, so Back answers false and must not raise BackPerformed
        // again.
        Assert.False(_views.Back());
        Assert.Equal(1, backs);
    }

    [Fact]
    public void A_node_shows_its_views_hides_the_graph_members_and_back_returns_to_the_node_before()
    {
        _views.GoToNode("Game");
        _views.GoToNode("TrainSets");
        _views.SendMessage("TrainSetsDetails");
        // TrainSets left Collection shown; the message adds Details and hides Collection, while
        // its hide of Game finds that view already hidden.
        Assert.Equal(["Details"], Shown());

        _views.GoToNode("Game");
        Assert.Equal(["Game"], Shown());
        Assert.Equal("Game", _views.CurrentNode);

        // The first Back undoes the move to Game and restores Details; the second undoes the
        // message and restores Collection, with TrainSets as the current node.
        _views.Back();
        Assert.Equal(["Details"], Shown());
        _views.Back();
        Assert.Equal(["Collection"], Shown());
        Assert.Equal("TrainSets", _views.CurrentNode);
    }

    [Fact]
    public void Views_outside_the_graph_are_left_alone_by_a_node()
    {
        _views.SendMessage("TrainSetsManager");
        _views.GoToNode("TrainSets");
        Assert.Equal(["Collection", "Storage"], Shown());
    }

    [Fact]
    public void A_message_that_changes_nothing_leaves_nothing_to_go_back_from()
    {
        _views.SendMessage("TrainSetsManager");
        // Storage is already shown, so the second message changes nothing and the history stays at
        // one step.
        _views.SendMessage("TrainSetsManager");
        Assert.Equal(1, _views.HistoryCount);
    }

    [Fact]
    public void History_keeps_only_the_newest_steps()
    {
        // Alternating the nodes makes each call a real change, starting with TrainSets because
        // Game is already shown. Repeating one node could add no history and never reach the
        // limit.
        for (var i = 0; i < NavigationHistory.Capacity + 10; i++) _views.GoToNode(i % 2 == 0 ? "TrainSets" : "Game");
        Assert.Equal(NavigationHistory.Capacity, _views.HistoryCount);
    }

    /// <summary>
    /// Returning object lets one theory cover calls that answer with a bool and calls that answer
    /// with a reference.
    /// </summary>
    public static TheoryData<string, Func<ViewManager, object?>> UnknownNames => new()
    {
        { "view named 'Nope'", v => v.ShowView("Nope") },
        { "view named 'Nope'", v => v.HideView("Nope") },
        { "view named 'Nope'", v => v.IsShown("Nope") },
        { "UI message named 'Nope'", v => v.SendMessage("Nope") },
        { "navigation node named 'Nope'", v => v.GoToNode("Nope") },
        { "popup named 'Nope'", v => v.GetPopup("Nope") },
    };

    [Theory]
    [MemberData(nameof(UnknownNames))]
    public void An_unknown_name_answers_false_or_null_with_a_warning(string what, Func<ViewManager, object?> ask)
    {
        var answer = ask(_views);

        // A boxed false or a null passes; a boxed true or a found object fails.
        Assert.True(answer is null or false);
        Assert.Contains(_log.Warnings, w => w.Contains(what));
    }

    [Fact]
    public void A_view_whose_scene_object_was_destroyed_counts_as_unknown()
    {
        _host.Find("Storage")!.Destroy();
        // Destruction takes effect at the end of a frame, so the view is gone only after this
        // step.
        _host.Step();

        // The message name itself is known, so the answer is still true although its one change
        // finds no view.
        Assert.True(_views.SendMessage("TrainSetsManager"));
        Assert.False(_views.IsShown("Storage"));
        Assert.Contains(_log.Warnings, w => w.Contains("view named 'Storage'"));
    }
}
