namespace Bladeline.Game;

/// <summary>The tutorial battle's state and the queries other classes make of it.</summary>
public sealed partial class FightGuideMgr : SingletonBase<FightGuideMgr>
{
    /// <summary>Set when the tutorial ends; the settlement page then marks the equipment tutorial as due.</summary>
    public bool shouldGuideEquip;

    public GuideRecord? guideRcdData;

    /// <summary>True exactly when the record says the tutorial battle is done.</summary>
    public bool isfightGuideDone() => guideRcdData?.fightGuideDone == 1;

    public bool gotoGuideEquip() => shouldGuideEquip;
}

/// <summary>The tutorial-battle save record: 1 when the tutorial battle is done.</summary>
[Serializable]
public class GuideRecord
{
    public int fightGuideDone;
}
