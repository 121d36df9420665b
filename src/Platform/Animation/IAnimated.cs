namespace FlightCombat.Platform.Animation;

/// <summary>A component the animation system moves on once a frame.</summary>
internal interface IAnimated
{
    void Advance(float deltaTime);
}
