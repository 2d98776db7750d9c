namespace ApplicationNamespace;

/// <summary>
/// How the presentation context gets its ad manager. The rewarded-video manager lives in the game, which the framework
/// cannot see, so the game sets <see cref="Create"/> on the runtime's instance before the application starts.
/// </summary>
public sealed class AdManagerFactory
{
    public Func<PresentationContext, IAdManager> Create { get; set; } = _ => new UnavailableAdManager();
}
