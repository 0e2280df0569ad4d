namespace Bladeline.Platform.Animation;

/// <summary>Time arithmetic shared by the players of clips: which pose a time shows, which events a step crosses.</summary>
internal static class ClipPass
{
    // Frame times summed in floating point land a hair either side of a key time.
    public const double Epsilon = 1e-6;

    public static float PoseTime(AnimationClip c, double time, bool loop)
    {
        float len = c.length;
        if (len <= 0f)
        {
            return 0f;
        }
        if (loop)
        {
            double r = time % len;
            return (float)(r < 0 ? r + len : r);
        }
        return (float)Math.Min(time, len);
    }

    /// <summary>
    /// Calls <paramref name="send"/> for each event in (from, to], and at <paramref name="from"/> itself
    /// when <paramref name="inclusive"/> (a pass that just began). Stops when send returns false.
    /// </summary>
    public static bool Fire<TState>(AnimationClip clip, bool loop, double from, double to, bool inclusive, TState state, Func<TState, AnimationEvent, bool> send)
    {
        List<AnimationEvent> events = clip.EventList;
        if (events.Count == 0)
        {
            return true;
        }
        double len = clip.length;
        if (len <= 0 || !loop)
        {
            for (int i = 0; i < events.Count; i++)
            {
                double at = events[i].time;
                if (((at > from + Epsilon && at <= to + Epsilon) || (inclusive && Math.Abs(at - from) <= Epsilon)) && !send(state, events[i]))
                {
                    return false;
                }
            }
            return true;
        }
        long firstPass = (long)Math.Floor(from / len + Epsilon);
        long lastPass = (long)Math.Floor(to / len + Epsilon);
        // A frame longer than a few passes only plays the events of the last ones.
        if (lastPass - firstPass > 3)
        {
            firstPass = lastPass - 3;
            inclusive = false;
        }
        for (long k = firstPass; k <= lastPass; k++)
        {
            double passStart = k * len;
            for (int i = 0; i < events.Count; i++)
            {
                double at = passStart + events[i].time;
                if (((at > from + Epsilon && at <= to + Epsilon) || (inclusive && Math.Abs(at - from) <= Epsilon)) && !send(state, events[i]))
                {
                    return false;
                }
            }
        }
        return true;
    }
}
