namespace Bladeline.Game.Shell.Core;

/// <summary>Settings keys and load priorities shared by the start-up code and the sound layer.</summary>
public static partial class Constant
{
    /// <summary>The game's short step of game time: its clocks advance by it, and a brief wait lasts one.</summary>
    public const float ClockStep = 0.02f;

    public static class Setting
    {
        public const string Language = "Setting.Language";
        public const string QualityLevel = "Setting.QualityLevel";
        public const string SoundGroupMuted = "Setting.{0}Muted";
        public const string SoundGroupVolume = "Setting.{0}Volume";
        public const string MusicMuted = "Setting.MusicMuted";
        public const string MusicVolume = "Setting.MusicVolume";
        public const string SoundMuted = "Setting.SoundMuted";
        public const string SoundVolume = "Setting.SoundVolume";
        public const string UISoundMuted = "Setting.UISoundMuted";
        public const string UISoundVolume = "Setting.UISoundVolume";

        /// <summary>Turns on the developer command field and the test entries; off unless set by hand.</summary>
        public const string DeveloperMode = "Setting.DeveloperMode";
    }

    /// <summary>Keys of the built-in dictionary, which needs no design table.</summary>
    public static class Localization
    {
        public const string DataDamaged = "Loading.DataDamaged";
    }

    public static class AssetPriority
    {
        public const int ConfigAsset = 100;
        public const int DataTableAsset = 100;
        public const int DictionaryAsset = 100;
        public const int FontAsset = 50;
        public const int MusicAsset = 20;
        public const int SceneAsset = 0;
        public const int SoundAsset = 30;
        public const int UIFormAsset = 50;
        public const int UISoundAsset = 30;
    }

    public static class Layer
    {
        public const string DefaultLayerName = "Default";
        public const string UILayerName = "UI";
        public const string TargetableObjectLayerName = "Targetable Object";
    }
}
