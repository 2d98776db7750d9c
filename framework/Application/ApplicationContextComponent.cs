using Zelvane.Common;

namespace ApplicationNamespace;

/// <summary>The root component of the application template: hosts the game's application.</summary>
public sealed class ApplicationContextComponent : ApplicationComponent<DudirazaApplication>;
