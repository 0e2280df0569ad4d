using Bladeline.Game.Singletons;

namespace Bladeline.Game.State;

/// <summary>The feature tutorials' progress; every change is saved at once so a due tutorial survives a restart.</summary>
public sealed class NewRecruitCourseData : SingletonBase<NewRecruitCourseData>
{
    public const int Due = 100;

    /// <summary>A course under way sits at one of its steps, between <see cref="Due"/> and <see cref="Done"/>.</summary>
    public const int Step1 = Due + 1;
    public const int Step2 = Due + 2;
    public const int Step3 = Due + 3;
    public const int Step4 = Due + 4;
    public const int Step5 = Due + 5;

    public const int Done = 200;

    public NewPlayRecruit PlayNewData = new();

    /// <summary>Loads the flags; a tutorial left part-way in an earlier run counts as done, one only due stays due.</summary>
    public void Init()
    {
        NewPlayRecruit? read = JsonDataManager.GetInstance().ReadJsonData<NewPlayRecruit>(SaveNames.Tutorials);
        if (read is null)
        {
            PlayNewData = new NewPlayRecruit();
            Save();
            return;
        }
        PlayNewData = read;
        bool changed = false;
        if (Started(PlayNewData.StarID))
        {
            PlayNewData.StarID = Done;
            changed = true;
        }
        if (Started(PlayNewData.peiID))
        {
            PlayNewData.peiID = Done;
            StateHub.Current?.UmSdkSet(25);
            changed = true;
        }
        if (Started(PlayNewData.AtkID))
        {
            PlayNewData.AtkID = Done;
            changed = true;
        }
        if (changed)
        {
            Save();
        }
    }

    public void Save() => JsonDataManager.GetInstance().WriteJsonData(SaveNames.Tutorials, PlayNewData);

    private static bool Started(int status) => status > Due && status < Done;
}
