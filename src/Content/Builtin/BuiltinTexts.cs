/*
 * Supplies the content that exists before any art is generated: build information and default
 * dictionary as text constants, the folder of baked data tables, and the shell's own form.
 * Register puts all of it into the resource component's catalogue, the texts under the asset paths
 * that GameLaunch names. GameContent calls it ahead of the art and template registrations.
 */
using Bladeline.Game.Shell.Assets;
using Bladeline.Game.Shell.Core;
using Bladeline.Platform.Framework;
using Bladeline.Platform.Framework.Localization;
using Bladeline.Platform.Framework.Resource;

namespace Bladeline.Content.Builtin;

/// <summary>The build information and the framework's default dictionary (its dialog and update texts).</summary>
public static class BuiltinTexts
{
    /// <summary>
    /// The closing quotes set how much indentation is stripped, so the JSON starts at its opening
    /// brace with no leading spaces.
    /// </summary>
    public const string BuildInfoJson = """
        {
          "GameVersion": "1.0.0",
          "InternalGameVersion": 1,
          "CheckVersionUrl": ""
        }
        """;

    /// <summary>
    /// The three languages carry the same eight keys, so a key added to one belongs in the others
    /// too. The closing quotes strip the indentation, which leaves the XML declaration at the very
    /// start of the text, where XML demands it.
    /// </summary>
    public const string DefaultDictionaryXml = """
        <?xml version="1.0" encoding="UTF-8"?>
        <Dictionaries>
          <Dictionary Language="ChineseSimplified">
            <String Key="Loading.DataDamaged" Value="游戏数据已损坏，请重新安装。" />
            <String Key="Dialog.ConfirmButton" Value="确定" />
            <String Key="Dialog.CancelButton" Value="取消" />
            <String Key="Dialog.OtherButton" Value="其他" />
            <String Key="ForceUpdate.Title" Value="发现新版本" />
            <String Key="ForceUpdate.Message" Value="请更新到最新版本后继续游戏。" />
            <String Key="ForceUpdate.UpdateButton" Value="更新" />
            <String Key="ForceUpdate.QuitButton" Value="退出" />
          </Dictionary>
          <Dictionary Language="ChineseTraditional">
            <String Key="Loading.DataDamaged" Value="遊戲資料已損壞，請重新安裝。" />
            <String Key="Dialog.ConfirmButton" Value="確定" />
            <String Key="Dialog.CancelButton" Value="取消" />
            <String Key="Dialog.OtherButton" Value="其他" />
            <String Key="ForceUpdate.Title" Value="發現新版本" />
            <String Key="ForceUpdate.Message" Value="請更新到最新版本後繼續遊戲。" />
            <String Key="ForceUpdate.UpdateButton" Value="更新" />
            <String Key="ForceUpdate.QuitButton" Value="退出" />
          </Dictionary>
          <Dictionary Language="English">
            <String Key="Loading.DataDamaged" Value="Game data damaged: please reinstall." />
            <String Key="Dialog.ConfirmButton" Value="OK" />
            <String Key="Dialog.CancelButton" Value="Cancel" />
            <String Key="Dialog.OtherButton" Value="Other" />
            <String Key="ForceUpdate.Title" Value="New version" />
            <String Key="ForceUpdate.Message" Value="Please update to the latest version to keep playing." />
            <String Key="ForceUpdate.UpdateButton" Value="Update" />
            <String Key="ForceUpdate.QuitButton" Value="Quit" />
          </Dictionary>
        </Dictionaries>
        """;

    /// <summary>
    /// Needs only the catalogue, not the generated art.
    /// </summary>
    public static void Register(ResourceComponent resource)
    {
        // The path from GameLaunch is the lookup key; "BuildInfo" is just the name given to the
        // text asset.
        resource.Catalogue.Register(GameLaunch.BuildInfoAsset, new TextAsset("BuildInfo", BuildInfoJson));
        resource.Catalogue.Register(GameLaunch.DefaultDictionaryAsset, new TextAsset("DefaultDictionary", DefaultDictionaryXml));
        // Baked data tables are written next to the binaries at build time.
        resource.Catalogue.MapFolder(AssetUtility.ResPath + "/DataTables", Path.Combine(AppContext.BaseDirectory, "DataTables"));
        // Form templates are registered as factories, so no form is built here.
        ShellForms.Register(resource);
    }
}
