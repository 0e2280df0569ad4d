using Bladeline.Platform.Engine;

namespace Bladeline.Platform.Framework.UI;

/// <summary>One form instance as the UI component tracks it: its serial id for the current opening, asset, group and logic.</summary>
public sealed class UIForm
{
    internal UIForm(GameObject handle, UIFormLogic logic, string assetName)
    {
        Handle = handle;
        Logic = logic;
        UIFormAssetName = assetName;
    }

    /// <summary>The serial id of the current opening; 0 while the instance is pooled.</summary>
    public int SerialId { get; internal set; }

    public string UIFormAssetName { get; }

    public UIGroup? UIGroup { get; internal set; }

    /// <summary>Position within the group: the top form has the highest, the bottom one 1.</summary>
    public int DepthInUIGroup { get; internal set; }

    public bool PauseCoveredUIForm { get; internal set; }

    public UIFormLogic Logic { get; }

    /// <summary>The instance's root object.</summary>
    public GameObject Handle { get; }

    internal bool Initialised;

    /// <summary>The template this instance was copied from.</summary>
    internal GameObject? Template;
    internal int LastGroupDepth = int.MinValue;

    public override string ToString() => $"{UIFormAssetName} #{SerialId}";
}
