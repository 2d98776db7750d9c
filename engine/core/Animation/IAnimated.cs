namespace Engine.Animation;

/// <summary>A component that the animation system moves on by the frame time while it is enabled.</summary>
internal interface IAnimated
{
    void Advance(float deltaTime);
}
