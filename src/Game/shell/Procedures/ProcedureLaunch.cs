/*
 * Applies the stored settings on entry and hands over to ProcedureSplash on the first OnUpdate.
 * The order in OnEnter matters: InitLanguageSettings writes the chosen language to
 * GameEntry.Localization, and InitCurrentVariant reads it from there to pick the resource variant.
 * Quality and sound values come from the settings store, with defaults for those that are missing.
 */
using System.Globalization;
using Bladeline.Game.Shell.Core;
using Bladeline.Game.Shell.Sound;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Framework;
using Bladeline.Platform.Framework.Localization;
using Bladeline.Platform.Framework.Procedure;

namespace Bladeline.Game.Shell.Procedures;

/// <summary>Applies the stored settings: language, resource variant, quality level, sound groups.</summary>
public sealed class ProcedureLaunch : ProcedureBase
{
    /// <summary>The sound groups and their default mute and volume, in the order they are applied.</summary>
    internal static readonly (string group, bool muted, float volume)[] SoundGroups =
    {
        ("Music", false, 0.3f),
        ("Sound", false, 1f),
        ("UISound", false, 1f),
    };

    public override bool UseNativeDialog => true;

    protected override void OnEnter(ProcedureOwner procedureOwner)
    {
        base.OnEnter(procedureOwner);
        GameEntry.BuiltinData.InitBuildInfo();
        InitLanguageSettings();
        InitCurrentVariant();
        InitQualitySettings();
        InitSoundSettings();
        GameEntry.BuiltinData.InitDefaultDictionary();
    }

    protected override void OnUpdate(ProcedureOwner procedureOwner, float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(procedureOwner, elapseSeconds, realElapseSeconds);
        // No flag is awaited, because the steps in OnEnter have already run when the first update
        // comes.
        procedureOwner.ChangeState<ProcedureSplash>();
    }

    private static void InitLanguageSettings()
    {
        // With editor resources and a chosen editor language, the stored language is not read and
        // the localization language is left as it is.
        if (GameEntry.Base.EditorResourceMode && GameEntry.Base.EditorLanguage != Language.Unspecified)
        {
            return;
        }
        Language language = GameEntry.Localization.Language;
        string stored = GameEntry.Setting.GetString(Constant.Setting.Language);
        // Stored text counts only if it parses as a language; otherwise the localization
        // component's current language stays the candidate.
        if (!string.IsNullOrEmpty(stored) && LanguageNames.TryParse(stored, out Language parsed))
        {
            language = parsed;
        }
        // These are the four languages that InitCurrentVariant names. Another one is replaced by
        // English and saved, so the next launch reads English from the store. A supported language
        // is used without being written back.
        if (language != Language.ChineseSimplified && language != Language.ChineseTraditional
            && language != Language.English && language != Language.Korean)
        {
            language = Language.English;
            GameEntry.Setting.SetString(Constant.Setting.Language, language.ToString());
            GameEntry.Setting.Save();
        }
        GameEntry.Localization.Language = language;
        Debug.Log($"Init language settings complete, current language is '{language}'.");
    }

    private static void InitCurrentVariant()
    {
        if (GameEntry.Base.EditorResourceMode)
        {
            return;
        }
        // Outside editor resource mode InitLanguageSettings has already narrowed the language to
        // the four named here, so the last arm is only a fallback. A language added there needs
        // its own arm here, or it would get "zh-cn".
        string variant = GameEntry.Localization.Language switch
        {
            Language.ChineseSimplified => "zh-cn",
            Language.ChineseTraditional => "zh-tw",
            Language.English => "en-us",
            Language.Korean => "ko-kr",
            _ => "zh-cn",
        };
        GameEntry.Resource.SetCurrentVariant(variant);
        Debug.Log("Init current variant complete.");
    }

    private static void InitQualitySettings()
    {
        QualitySettings.SetQualityLevel(GameEntry.Setting.GetInt(Constant.Setting.QualityLevel, 5), true);
        Debug.Log("Init quality settings complete.");
    }

    private static void InitSoundSettings()
    {
        foreach ((string group, bool muted, float volume) in SoundGroups)
        {
            // The group name is formatted into the setting key, and the SoundGroups values serve
            // only as defaults: with nothing stored, "Music" starts unmuted at 0.3.
            SoundExtension.Mute(GameEntry.Sound, group, GameEntry.Setting.GetBool(string.Format(CultureInfo.InvariantCulture, Constant.Setting.SoundGroupMuted, group), muted), save: false);
            SoundExtension.SetVolume(GameEntry.Sound, group, GameEntry.Setting.GetFloat(string.Format(CultureInfo.InvariantCulture, Constant.Setting.SoundGroupVolume, group), volume), save: false);
        }
        // One write instead of one per group and value: each is a flushed file.
        GameEntry.Setting.Save();
        Debug.Log("Init sound settings complete.");
    }
}
