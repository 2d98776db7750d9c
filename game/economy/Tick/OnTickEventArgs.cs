namespace Game;

/// <summary>The tick count at the moment of the tick.</summary>
public sealed class OnTickEventArgs(int tick) : EventArgs
{
    public int _tick = tick;
}
