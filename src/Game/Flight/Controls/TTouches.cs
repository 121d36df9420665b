namespace FlightCombat;

/// <summary>A touch event: finger id and position in screen pixels from the top-left corner.</summary>
public delegate void TTouches(int fingerId, float x, float y);
