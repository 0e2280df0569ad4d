/*
 * Opens the pet page on a hub fixture and gives the pet tests short ways to reach child nodes, the
 * managed pet, the pet save and an opened form. Open hands the clock and any earlier saves over
 * before launch, grants pet 1, runs the caller's hook and only then opens the page, so what the
 * hook changes is in place when the page is first built. Shown is the step after a tap or call
 * that opens a pop-up.
 */
using Bladeline.Content.Upgrade;
using Bladeline.Game.Screens.Upgrade;
using Bladeline.Game.Shell.Assets;
using Bladeline.Game.Shell.Core;
using Bladeline.Game.Shell.UI;
using Bladeline.Game.State;
using Bladeline.Platform.Engine;
using Xunit;

namespace Bladeline.Game.Tests.Upgrade;

/// <summary>The pet page and its pop-ups (shipped templates without art) over a returning player who owns pet 1.</summary>
internal static class PetScreens
{
    public static readonly DateTime Noon = new(2030, 3, 10, 12, 0, 0);

    /// <param name="showcase">The page with the shipped pet models in its showcase.</param>
    public static UpgradeFixture Open(out PetInterfaceScripts page, Func<DateTime> clock, string? fromSaves = null, Action? beforePage = null,
        bool showcase = false)
    {
        var f = new UpgradeFixture(r =>
        {
            // With showcase false the page is built with a null showcase, so no model library is
            // loaded.
            r.Catalogue.RegisterFactory(AssetUtility.GetUIFormAsset(PetInterfaceTemplate.Name),
                () => PetInterfaceTemplate.Build(_ => null, showcase ? PetUnlockDialogTemplate.Showcase(Hub.MapFixture.Library.Value) : null));
            r.Catalogue.RegisterFactory(AssetUtility.GetUIFormAsset(PetInteSoulUITemplate.Name), () => PetInteSoulUITemplate.Build(_ => null));
            r.Catalogue.RegisterFactory(AssetUtility.GetUIFormAsset(PetRewardUITemplate.Name), () => PetRewardUITemplate.Build(_ => null));
            r.Catalogue.RegisterFactory(AssetUtility.GetUIFormAsset(PetUnlockDialogTemplate.Name), () => PetUnlockDialogTemplate.Build(_ => null, null));
        }, host =>
        {
            GameClock.Override = clock;
            if (fromSaves is not null)
            {
                foreach (string file in Directory.GetFiles(fromSaves, "*.json"))
                {
                    // Overwriting lets an earlier save replace one of the same name in the new
                    // data folder.
                    File.Copy(file, Path.Combine(host.Runtime.PersistentDataPath, Path.GetFileName(file)), overwrite: true);
                }
            }
        });
        // Owned already after a restart: then a no-op.
        PetDataManager.GetInstance().PlayAcquisPet(1);
        beforePage?.Invoke();
        page = f.Open<PetInterfaceScripts>(UIFormId.PetInterface);
        return f;
    }

    /// <summary>
    /// Throws with the path, so a node missing from a template is named in the failure.
    /// </summary>
    public static Transform Child(Component form, string path) => form.transform.Find(path) ?? throw new InvalidOperationException("No " + path);

    public static PetSkiDataOne Pet1 => PetDataManager.GetInstance().Pet(1)!;

    /// <summary>
    /// Strips spaces but not line breaks, so expected text must be written without spaces.
    /// </summary>
    public static string Saved(UpgradeFixture f) =>
        File.ReadAllText(Path.Combine(f.Host.Runtime.PersistentDataPath, SaveNames.Pets + ".json")).Replace(" ", "", StringComparison.Ordinal);

    /// <summary>
    /// T may be a base class such as UGuiForm, because the check is for assignability and not the
    /// exact type.
    /// </summary>
    public static T Shown<T>(UpgradeFixture f, UIFormId id)
        where T : UGuiForm
    {
        Assert.True(f.Host.RunUntil(() => GameEntry.GetUIForm(id) is not null, 60), id + " did not open");
        f.Host.RunFrames(2);
        return Assert.IsAssignableFrom<T>(GameEntry.GetUIForm(id));
    }
}
