/*
 * Turns one typed line into a command word with whole-number arguments and applies it to the
 * player's state through the data managers. Run splits the text, picks a branch with Is, reads
 * arguments with Number and, where a branch has an id to check, tests it before changing anything.
 * Refusals end in Refuse, which just logs; a bad number gets there as a FormatException that Run
 * catches. A command word that matches no branch does nothing and logs nothing.
 */
using System.Globalization;
using Bladeline.Game.Shell.Core;
using Bladeline.Game.State;
using Bladeline.Game.Tables;
using Bladeline.Game.Tables.Managers;
using Bladeline.Platform.Engine;

namespace Bladeline.Game.Screens.Hub;

/// <summary>
/// The developer commands of the host form, "_"-separated ("Equip_12_3", "coin_2_50", "levelAdd").
/// Ids are checked against the tables and counts bounded, so a typo cannot corrupt the save.
/// </summary>
public static class DeveloperCommands
{
    /// <summary>The most one command may add at once.</summary>
    public const int MaxCount = 9999;

    /// <summary>Each new piece rewrites several documents, so fewer at once.</summary>
    public const int MaxPieces = 100;

    /// <summary>
    /// Does not look at developer mode itself: GameManagerDataScripts.InputInfo tests it before
    /// calling here.
    /// </summary>
    public static void Run(string? text)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            return;
        }
        // "coin_2_50" becomes "coin", "2" and "50". The branches read their optional count by
        // exact length, so a surplus piece brings back the default: "coin_2_50_1" adds 30, not 50.
        string[] pieces = text.Split('_');
        string command = pieces[0];
        try
        {
            if (Is(command, "Equip"))
            {
                int id = Number(pieces, 1);
                int n = pieces.Length == 3 ? Number(pieces, 2) : 1;
                if (TableEquipMgr.GetInstance().getRow(id) is null)
                {
                    Refuse(text, "no such equipment");
                    return;
                }
                // A count of 500 stops at 100 pieces; zero or a negative count runs the loop no
                // times and is not refused.
                for (int i = 0; i < Math.Min(n, MaxPieces); i++)
                {
                    EquipPropertyManger.GetInstance().AddEquipData(id, false);
                }
            }
            else if (Is(command, "Item"))
            {
                int id = Number(pieces, 1);
                int n = pieces.Length == 3 ? Number(pieces, 2) : 30;
                // The null-conditional lets the search pass over empty entries in the table list.
                if (!TableItemMgr.GetInstance().tableList.Exists(r => r?.Id == id) || n < 1)
                {
                    Refuse(text, "no such item or no count");
                    return;
                }
                EquipPropertyManger.GetInstance().AddDebrisData(id, Math.Min(n, MaxCount));
            }
            else if (Is(command, "Stone"))
            {
                Number(pieces, 1);
            }
            else if (Is(command, "coin"))
            {
                int id = Number(pieces, 1);
                int n = pieces.Length == 3 ? Number(pieces, 2) : 30;
                if (!Currency.IsCurrency(id))
                {
                    Refuse(text, $"currency ids run {Currency.Gold} to {Currency.StarSoul}");
                    return;
                }
                // Math.Min below bounds just the upper end, so this test is what keeps the command
                // from taking currency away; zero passes.
                if (n < 0)
                {
                    Refuse(text, "the count must not be negative");
                    return;
                }
                EconomicsDataManager.GetInstance().AddEconin(id, Math.Min(n, MaxCount));
            }
            else if (Is(command, "levelAdd"))
            {
                int n = pieces.Length == 2 ? Number(pieces, 1) : 1;
                EconomicsDataManager economics = EconomicsDataManager.GetInstance();
                int maxLevel = TableLevelMgr.GetInstance().tableList.Count;
                // The sum is made in long so that a huge n cannot overflow before the clamp. With
                // 40 levels, 38 + 5 gives 40, and a large negative n gives 1. The inner Max keeps
                // the upper bound at 1 or more, because Math.Clamp throws when its bounds cross,
                // as they would with an empty table.
                economics.EcinfoData.PlayLevel = (int)Math.Clamp((long)economics.EcinfoData.PlayLevel + n, 1, Math.Max(1, maxLevel));
                // The level was written straight into the data, so this branch sends the change
                // event and saves by itself.
                EventCenter.send(EventTypes.Economics);
                economics.Save();
            }
            else if (Is(command, "pet"))
            {
                int n = pieces.Length == 2 ? Number(pieces, 1) : 0;
                // Zero skips the table check, so "pet" alone stores 0 as NewPetID.
                if (n != 0 && TablePetMgr.GetInstance().getRow(n) is null)
                {
                    Refuse(text, "no such pet");
                    return;
                }
                PetDataManager.GetInstance().PetData_.NewPetID = n;
            }
            else if (Is(command, "Task"))
            {
                int kind = Number(pieces, 1);
                int n = pieces.Length == 3 ? Number(pieces, 2) : 1;
                // The kind is refused when out of range, but the count is pulled into 0 to
                // MaxCount: -5 becomes 0.
                if (kind < 1 || kind > 22)
                {
                    Refuse(text, "task kinds run 1 to 22");
                    return;
                }
                TaskManagerData.GetInstance().AchieveModification(kind, Math.Clamp(n, 0, MaxCount));
            }
        }
        catch (FormatException e)
        {
            // Catches what Number throws; other exceptions from the managers pass on to the
            // caller.
            Refuse(text, e.Message);
        }
    }

    /// <summary>
    /// Ordinal comparison without case, so "EQUIP" and "equip" both match whatever the machine's
    /// culture.
    /// </summary>
    private static bool Is(string piece, string command) => string.Equals(piece, command, StringComparison.OrdinalIgnoreCase);

    private static int Number(string[] pieces, int index)
    {
        // A missing piece, text that is no whole number and a value outside the int range fail
        // alike. The index counts from the command word as 0, so "coin_x" reports piece 1.
        if (index >= pieces.Length || !int.TryParse(pieces[index], NumberStyles.Integer, CultureInfo.InvariantCulture, out int v))
        {
            throw new FormatException($"piece {index} is missing or not a whole number");
        }
        return v;
    }

    private static void Refuse(string text, string why) => Debug.LogWarning($"Developer command '{text}' refused: {why}.");
}
