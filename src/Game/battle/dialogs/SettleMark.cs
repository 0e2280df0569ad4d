using Bladeline.Game.Tables;
using Bladeline.Game.Tables.Records;

namespace Bladeline.Game.Battle.Dialogs;

/// <summary>
/// What one battle's settlement granted, kept for the run: opening the page again for the same battle
/// shows this instead of granting a second time.
/// </summary>
public sealed class SettleMark(GFight fight, int stage, bool win)
{
    public GFight Fight { get; } = fight;

    public int Stage { get; } = stage;

    public bool Win { get; } = win;

    public List<int>? Stars { get; set; }

    public List<MRewardData> Shown { get; } = new();

    public int PetReward { get; set; }

    public bool Doubled { get; set; }

    public bool Matches(GFight? f, int stage) => f is not null && ReferenceEquals(f, Fight) && stage == Stage;
}
