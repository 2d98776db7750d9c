namespace Zelvane.Common;

/// <summary>A module context that wants one tick per frame from the application.</summary>
public interface IUpdateContext
{
    void TickUpdate();
}
