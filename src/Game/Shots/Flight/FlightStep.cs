namespace HexPop.Shots.Flight;

/// <summary>One axis of a step towards a target coordinate, never passing it.</summary>
public static class FlightStep
{
    public static float Advance(float value, float step, float target, float speed)
    {
        var next = value + step;
        if (speed < 0 && next < target) { return target; }
        if (speed > 0 && next > target) { return target; }
        return next;
    }
}
