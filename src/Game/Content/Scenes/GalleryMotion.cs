namespace FlightCombat;

/// <summary>How an exhibit shows itself: a model turns on the spot, a burst effect plays again and again, a
/// projectile flies a small circle so its trail draws.</summary>
public enum GalleryMotion
{
    Turntable,
    Replay,
    Circle,
}
