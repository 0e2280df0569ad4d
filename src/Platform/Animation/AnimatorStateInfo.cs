namespace Bladeline.Platform.Animation;

/// <summary>What a layer of an animator is playing.</summary>
public readonly struct AnimatorStateInfo
{
    private readonly string stateName;

    internal AnimatorStateInfo(string name, int hash, float normalizedTime, float length, float speed, bool loop)
    {
        stateName = name;
        shortNameHash = hash;
        this.normalizedTime = normalizedTime;
        this.length = length;
        this.speed = speed;
        this.loop = loop;
    }

    public string name => stateName ?? "";

    public int shortNameHash { get; }

    /// <summary>Passes played: 0.5 is half way through the first pass, 2.25 a quarter into the third.</summary>
    public float normalizedTime { get; }

    public float length { get; }

    public float speed { get; }

    public bool loop { get; }

    /// <summary>True for the state's name, also when written with its layer ("Base Layer.idle").</summary>
    public bool IsName(string name)
    {
        if (stateName is null)
        {
            return false;
        }
        if (name == stateName)
        {
            return true;
        }
        int cut = name.Length - stateName.Length - 1;
        return cut > 0 && name[cut] == '.' && name.EndsWith(stateName, StringComparison.Ordinal);
    }
}
