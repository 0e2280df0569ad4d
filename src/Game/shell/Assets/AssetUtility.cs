/*
 * Builds the path and sprite-name strings by which the game's resources are looked up. The methods
 * only join text: nothing is loaded and no file is checked, so a wrong name shows up only when the
 * path is used. Paths start from ResPath, while the frame, icon and quality helpers further down
 * return bare names with no folder or extension. Only the UI form paths are kept between calls, in
 * a dictionary held in a runtime slot.
 */
using System.Globalization;
using Bladeline.Game.Singletons;
using Bladeline.Platform.Engine;

namespace Bladeline.Game.Shell.Assets;

/// <summary>Turns short asset names into paths under the resource root.</summary>
public static class AssetUtility
{
    /// <summary>File extension of object templates in the asset catalogue.</summary>
    public const string TemplateExtension = ".tpl";

    /// <summary>File extension of scenes in the asset catalogue.</summary>
    public const string SceneExtension = ".scene";

    public static string RootPath { get; } = "Assets/Game";

    /// <summary>
    /// Must stay below RootPath: static initialisers run in textual order, and RootPath would still
    /// be null here if the two were swapped.
    /// </summary>
    public static string ResPath { get; } = RootPath + "/Res";

    /// <summary>The framework's load types: text, bytes, stream.</summary>
    public const int LoadTypeText = 0;
    public const int LoadTypeBytes = 1;
    /// <summary>
    /// The path methods only test for LoadTypeText, so bytes and stream lead to the same file.
    /// </summary>
    public const int LoadTypeStream = 2;

    /// <summary>A form's template path; made once per form for the running engine (forms are looked up by id all the time).</summary>
    public static string GetUIFormAsset(string assetName)
    {
        // With no engine running there is no slot to keep paths in, so the path is simply built
        // again.
        if (EngineRuntime.Current is null)
        {
            return FormAssetPath(assetName);
        }
        // The dictionary is created on first use. FormPaths only serves as the type that tells
        // this slot from others.
        Dictionary<string, string> made = RuntimeSlot<FormPaths, Dictionary<string, string>>.Value ??= new Dictionary<string, string>();
        if (!made.TryGetValue(assetName, out string? path))
        {
            path = FormAssetPath(assetName);
            made.Add(assetName, path);
        }
        return path;
    }

    /// <summary>
    /// The form name is both folder and file: "Shop" gives
    /// "Assets/Game/Res/Prefabs/UIForms/Shop/Shop.tpl".
    /// </summary>
    private static string FormAssetPath(string assetName) => $"{ResPath}/Prefabs/UIForms/{assetName}/{assetName}{TemplateExtension}";

    private sealed class FormPaths
    {
    }

    public static string GetSceneAsset(string assetName) => $"{ResPath}/Scenes/{assetName}{SceneExtension}";

    /// <summary>
    /// Load type 0 picks the .txt file and any other value the .bytes file, so the type passed here
    /// must match the way the file is then read.
    /// </summary>
    public static string GetDataTableAsset(string assetName, int loadType) =>
        $"{ResPath}/DataTables/{assetName}.{(loadType == LoadTypeText ? "txt" : "bytes")}";

    /// <summary>The baker's row counts and hashes of the data tables.</summary>
    public static string GetDataTableManifestAsset() => $"{ResPath}/DataTables/{Tables.TableManifest.FileName}";

    public static string GetConfigAsset(string assetName, int loadType) =>
        $"{ResPath}/Configs/{assetName}.{(loadType == LoadTypeText ? "txt" : "bytes")}";

    /// <summary>
    /// Text dictionaries are .xml, unlike tables and configs, which use .txt. Each language has its
    /// own folder.
    /// </summary>
    public static string GetDictionaryAsset(string languageName, string assetName, int loadType) =>
        $"{ResPath}/Localization/{languageName}/Dictionaries/{assetName}.{(loadType == LoadTypeText ? "xml" : "bytes")}";

    public static string GetFontAsset(string assetName) => $"{ResPath}/Fonts/{assetName}.ttf";

    /// <summary>
    /// No extension is added for music, sounds and UI sounds, so the name passed in must already be
    /// complete.
    /// </summary>
    public static string GetMusicAsset(string assetName) => $"{ResPath}/Audios/Music/{assetName}";

    public static string GetSoundAsset(string assetName) => $"{ResPath}/Audios/Sounds/{assetName}";

    public static string GetUISoundAsset(string assetName) => $"{ResPath}/Audios/UISounds/{assetName}";

    public static string GetMapHalfText2DPath(string assetName) => $"{ResPath}/Model/Scene/{assetName}.jpg";

    public static string GetHeroHalfQualityPath(string assetName) => $"{ResPath}/Prefabs/UIForms/GameManagerData/{assetName}{TemplateExtension}";

    public static string GetDynamicAsset() => $"{ResPath}/UI/DynamicLoadAsset/DynamicAsset.asset";

    public static string GetEntityAsset(string assetName) => $"{ResPath}/Entities/{assetName}{TemplateExtension}";

    public static string GetHeroBodyPrefab(int heroId) => $"{ResPath}/Prefabs/Heros/hero_{heroId}{TemplateExtension}";

    public static string GetSkillPath(string name) => $"{ResPath}/Prefabs/skills/{name}{TemplateExtension}";

    public static string GetBuffPath(string name) => $"{ResPath}/Prefabs/Buffs/{name}{TemplateExtension}";

    public static string GetHeroHeadIconTexturePath(string name) => $"{ResPath}/UI/icon/hero/{name}.png";

    public static string GetEquipIconTexturePath(string name) => $"{ResPath}/UI/icon/equip/{name}.png";

    public static string GetPropIconTexturePath(string name) => $"{ResPath}/UI/icon/prop/temp_prop_icon.png";

    public static string? GetHeroHeadIconSmallTexturePath(int heroId) => null;

    public static string GetDefaultEquipIconTextureName(int slotKind) => "";

    /// <summary>
    /// Hero frames and hero quality icons share one set of pictures, as equipment and prop frames
    /// share another. Renaming a picture therefore affects both methods of the pair.
    /// </summary>
    public static string GetHeroFrameName(byte quality) => $"common_bg_rwpz{quality}";

    public static string GetHeroQualityIconName(byte quality) => $"common_bg_rwpz{quality}";

    public static string GetEquipFrameName(byte quality) => $"common_bg_zbpz{quality}";

    public static string GetPropFrameName(byte quality) => $"common_bg_zbpz{quality}";

    /// <summary>
    /// The 0 is fixed text, not padding: element 3 gives "common_bg_sx03". GetHeroTypeName works
    /// the same way.
    /// </summary>
    public static string GetFivePropName(int element) => $"common_bg_sx0{element}";

    public static string GetHeroQualityName(int quality) => $"zhenying_icon_rwpj{quality}";

    public static string GetHeroTypeName(int heroType) => $"common_bg_dw0{heroType}";

    /// <summary>
    /// Pads to at least two digits: 3 gives "common_icon_db03" and 12 gives "common_icon_db12".
    /// </summary>
    public static string GetCurrencyName(int currencyId) => "common_icon_db" + currencyId.ToString("D2", CultureInfo.InvariantCulture);

    public static string GetTacticalLine(int id) => "yangcheng_bg_zflx" + id.ToString("D2", CultureInfo.InvariantCulture);

    public static string GetTacticalQuality(int quality) => "yangcheng_bg_zfpz" + quality.ToString("D2", CultureInfo.InvariantCulture);

    /// <summary>
    /// Quality 0 has a picture of its own without a number; quality 2 gives "common_bg_rwfz02".
    /// </summary>
    public static string GetTacticalQualityBase(int quality) =>
        quality == 0 ? "common_bg_rwfzmr" : "common_bg_rwfz" + quality.ToString("D2", CultureInfo.InvariantCulture);
}
