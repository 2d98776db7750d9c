/*
 * Checks the life of module contexts inside a CommonApplication: adding, looking up, ticking,
 * replacing and disposing them, alone or under a host component. The nested contexts write each
 * init, tick and dispose to one static journal, and the tests compare that journal with the
 * expected order. Tests that care only about later events clear the journal once their contexts
 * are added. The runtime is created before the application, which is not handed one yet still
 * configures that runtime's web client.
 */
using Engine.Core;
using Framework.Tests.Support;
using Zelvane.Common;

namespace Framework.Tests.Application;

/// <summary>
/// The journal is static and the application finds its runtime without being given it, so these
/// tests share a collection; xUnit does not run tests of one collection in parallel.
/// </summary>
[Collection(ProcessWideState.Name)]
public sealed class CommonApplicationTests : IDisposable
{
    /// <summary>
    /// Static because AddContext creates the contexts by type, which leaves no place to hand them a
    /// list.
    /// </summary>
    private static readonly List<string> s_journal = [];

    private sealed class TestApplication : CommonApplication;

    private abstract class JournalContext : ModuleContext<TestApplication>
    {
        public bool FoundItself { get; private set; }
        public bool FoundFirst { get; private set; }

        /// <summary>
        /// Records what a context can see while it initialises. The application reference is
        /// already set at this point, but the context itself is not yet among the application's
        /// contexts.
        /// </summary>
        protected override void Init()
        {
            s_journal.Add("init " + GetType().Name);
            FoundFirst = CommonApplication!.HasContext<FirstContext>();
            FoundItself = Application!.Contexts.Contains(this);
        }

        public override void Dispose() => s_journal.Add("dispose " + GetType().Name);
    }

    private sealed class FirstContext : JournalContext;

    private sealed class TickedContext : JournalContext, IUpdateContext
    {
        public void TickUpdate() => s_journal.Add("tick " + GetType().Name);
    }

    private sealed class LastContext : JournalContext, IUpdateContext
    {
        public void TickUpdate() => s_journal.Add("tick " + GetType().Name);
    }

    private sealed class ContextUser : ZelvaneBehaviour<TickedContext>;

    /// <summary>
    /// A field initialiser runs before the constructor body, so the runtime exists by the time the
    /// application is created.
    /// </summary>
    private readonly EngineRuntime _runtime = new(GameClock.Manual(new DateTime(2026, 1, 5), out _));
    private readonly TestApplication _application;

    public CommonApplicationTests()
    {
        // Removes entries left by an earlier test, since the list outlives each test instance.
        s_journal.Clear();
        _application = new TestApplication();
    }

    public void Dispose() => _runtime.Dispose();

    [Fact]
    public void Contexts_are_initialised_in_order_and_see_only_the_ones_added_before()
    {
        var first = _application.AddContext<FirstContext>();
        var ticked = _application.AddContext<TickedContext>();

        Assert.True(ticked.FoundFirst);
        Assert.False(first.FoundItself);
        Assert.False(ticked.FoundItself);
        Assert.Same(_application, ticked.CommonApplication);
        Assert.Same(ticked, _application.GetContext<TickedContext>());
    }

    /// <summary>
    /// The contexts are added in an order that differs from their declaration, so only insertion
    /// order gives the expected journal. FirstContext has no tick entry because it does not
    /// implement IUpdateContext.
    /// </summary>
    [Fact]
    public void Ticks_and_disposal_follow_the_order_contexts_were_added_and_end_with_an_empty_map()
    {
        _application.AddContext<LastContext>();
        _application.AddContext<FirstContext>();
        _application.AddContext<TickedContext>();
        s_journal.Clear();

        _application.TickUpdate();
        _application.Dispose();
        // Ticking after disposal is allowed and reaches no context, so it adds nothing to the
        // journal.
        _application.TickUpdate();

        Assert.Equal(
            ["tick LastContext", "tick TickedContext", "dispose LastContext", "dispose FirstContext", "dispose TickedContext"],
            s_journal);
        Assert.Empty(_application.Contexts);
    }

    [Fact]
    public void Disposing_one_context_removes_it_and_an_absent_one_is_no_error()
    {
        _application.AddContext<FirstContext>();

        // TickedContext was never added; the call must neither throw nor create one, as the
        // journal check below confirms.
        _application.DisposeContext<TickedContext>();
        _application.DisposeContext<FirstContext>();

        Assert.Equal(["init FirstContext", "dispose FirstContext"], s_journal);
        Assert.False(_application.HasContext<FirstContext>());
    }

    /// <summary>
    /// A context is keyed by its class, so a second add takes over the entry. The old instance gets
    /// no Dispose call from this, and components that already hold it are switched to the new one.
    /// </summary>
    [Fact]
    public void Adding_a_class_again_replaces_the_entry_without_disposing_the_old_one_and_repoints_the_components()
    {
        var old = _application.AddContext<TickedContext>();
        var user = new SceneObject("user", _runtime).AddComponent<ContextUser>();
        Assert.Same(old, user.Context);

        var replacement = _application.AddContext<TickedContext>();

        Assert.Same(replacement, _application.GetContext<TickedContext>());
        Assert.Same(replacement, user.Context);
        Assert.DoesNotContain("dispose TickedContext", s_journal);
        Assert.Single(_application.Contexts);
    }

    [Fact]
    public void Asking_for_a_context_never_added_logs_and_fails()
    {
        // Opened before the lookup so that it sees the line logged ahead of the exception.
        using var log = new LogCapture(nameof(LastContext));
        Assert.Throws<KeyNotFoundException>(() => _application.GetContext<LastContext>());
        Assert.NotEmpty(log.Lines);
    }

    [Fact]
    public void The_host_component_owns_the_application_for_its_lifetime()
    {
        var host = new SceneObject("app", _runtime);
        var component = host.AddComponent<TestHost>();
        var application = component.Application!;
        application.AddContext<TickedContext>();
        // Drops the init entry, leaving only what the frames cause.
        s_journal.Clear();

        _runtime.RunFrame(0.016f);
        Assert.Same(_runtime.Scenes.Survivors, host.Scene);
        // Destruction happens at the end of the frame, after that frame's tick.
        host.Destroy();
        _runtime.RunFrame(0.016f);
        // The context ticks in the first two frames and is disposed at the end of the second. This
        // third frame shows that a destroyed host no longer ticks its application.
        _runtime.RunFrame(0.016f);

        Assert.Same(component, application.Root);
        Assert.Equal(["tick TickedContext", "tick TickedContext", "dispose TickedContext"], s_journal);
    }

    /// <summary>
    /// Creating the application in the constructor is enough to install the rule. Certificate and
    /// chain are passed as null, so the answers here depend on the policy errors alone: no error is
    /// accepted, a wrong name or a broken chain is refused.
    /// </summary>
    [Fact]
    public void Every_application_puts_the_https_rule_on_the_runtimes_web_client()
    {
        var rule = _runtime.Get<Engine.Net.WebClientService>().CertificateValidation;
        Assert.NotNull(rule);

        Assert.True(rule(null, null, System.Net.Security.SslPolicyErrors.None));
        Assert.False(rule(null, null, System.Net.Security.SslPolicyErrors.RemoteCertificateNameMismatch));
        Assert.False(rule(null, null, System.Net.Security.SslPolicyErrors.RemoteCertificateChainErrors));
    }

    private sealed class TestHost : ApplicationComponent<TestApplication>;
}
