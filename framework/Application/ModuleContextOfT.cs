namespace Zelvane.Common;

/// <summary>A module context that sees its application as the application class it was written for.</summary>
public abstract class ModuleContext<TApplication> : ModuleContext where TApplication : CommonApplication
{
    /// <summary>The application that added this context, or null when it is of another class (or none yet).</summary>
    public TApplication? CommonApplication => Application as TApplication;
}
