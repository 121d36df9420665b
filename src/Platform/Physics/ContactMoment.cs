namespace FlightCombat.Platform.Physics;

/// <summary>The contact moments a behaviour may receive.</summary>
internal enum ContactMoment
{
    TriggerEnter,
    TriggerStay,
    TriggerExit,
    CollisionEnter,
    CollisionStay,
    CollisionExit,
}
