namespace Bladeline.Platform.Tweening;

/// <summary>Building a sequence. Everything is added before the sequence first runs.</summary>
public static class SequenceExtensions
{
    /// <summary>Adds the tween at the end of the timeline.</summary>
    public static Sequence Append(this Sequence s, Tween t)
    {
        if (s.CanAdd(t, "Append"))
        {
            s.AddTweenAt(s.AppendTime, t);
        }
        return s;
    }

    /// <summary>Adds the tween at the start time of the tween or callback added last.</summary>
    public static Sequence Join(this Sequence s, Tween t)
    {
        if (s.CanAdd(t, "Join"))
        {
            s.AddTweenAt(s.LastInsertTime, t);
        }
        return s;
    }

    public static Sequence Insert(this Sequence s, float atPosition, Tween t)
    {
        if (s.CanAdd(t, "Insert"))
        {
            s.AddTweenAt(Math.Max(0f, atPosition), t);
        }
        return s;
    }

    /// <summary>Adds the tween at the start, pushing everything else later by its length.</summary>
    public static Sequence Prepend(this Sequence s, Tween t)
    {
        if (s.CanAdd(t, "Prepend"))
        {
            s.Shift((float)(t.delay + (t.loops < 0 ? t.duration : t.FullDuration)));
            s.AddTweenAt(0, t);
        }
        return s;
    }

    public static Sequence AppendInterval(this Sequence s, float interval)
    {
        if (s.CanAddCallback("AppendInterval"))
        {
            s.AddInterval(interval);
        }
        return s;
    }

    public static Sequence PrependInterval(this Sequence s, float interval)
    {
        if (s.CanAddCallback("PrependInterval"))
        {
            s.Shift(interval);
        }
        return s;
    }

    public static Sequence AppendCallback(this Sequence s, Action callback)
    {
        if (s.CanAddCallback("AppendCallback"))
        {
            s.AddCallbackAt(s.AppendTime, callback);
        }
        return s;
    }

    public static Sequence PrependCallback(this Sequence s, Action callback)
    {
        if (s.CanAddCallback("PrependCallback"))
        {
            s.AddCallbackAt(0, callback);
        }
        return s;
    }

    public static Sequence InsertCallback(this Sequence s, float atPosition, Action callback)
    {
        if (s.CanAddCallback("InsertCallback"))
        {
            s.AddCallbackAt(Math.Max(0f, atPosition), callback);
        }
        return s;
    }
}
