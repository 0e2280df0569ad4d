/*
 * Turns two launch texts into data: the build information is parsed and kept here, while the
 * dictionary goes into the localization component. The two Init methods do not depend on each
 * other, and a missing or empty text is only logged. InitDefaultDictionary reaches localization
 * through GameEntry, so the registry must have started first.
 */
using Bladeline.Platform.Engine;
using Bladeline.Platform.Framework;
using Bladeline.Platform.Framework.Resource;

namespace Bladeline.Game.Shell.Core;

/// <summary>The two text assets read during launch: the build information and the default dictionary.</summary>
public sealed class BuiltinDataComponent : FrameworkComponent
{
    public TextAsset? m_BuildInfoTextAsset;
    public TextAsset? m_DefaultDictionaryTextAsset;
    private BuildInfo? m_BuildInfo;

    /// <summary>
    /// Null until InitBuildInfo has parsed a text, and still null after a missing or empty one, so
    /// readers must check.
    /// </summary>
    public BuildInfo? BuildInfo => m_BuildInfo;

    public void InitBuildInfo()
    {
        if (m_BuildInfoTextAsset is null || string.IsNullOrEmpty(m_BuildInfoTextAsset.text))
        {
            Debug.Log("Build info can not be found or empty.");
            return;
        }
        m_BuildInfo = JsonAdapter.ToObject<BuildInfo>(m_BuildInfoTextAsset.text);
        if (m_BuildInfo is null)
        {
            Debug.LogWarning("Parse build info failure.");
        }
    }

    public void InitDefaultDictionary()
    {
        if (m_DefaultDictionaryTextAsset is null || string.IsNullOrEmpty(m_DefaultDictionaryTextAsset.text))
        {
            Debug.Log("Default dictionary can not be found or empty.");
            return;
        }
        if (!GameEntry.Localization.ParseDictionary(m_DefaultDictionaryTextAsset.text))
        {
            Debug.LogWarning("Parse default dictionary failure.");
        }
    }
}
