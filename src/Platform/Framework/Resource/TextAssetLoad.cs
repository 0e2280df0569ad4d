/*
 * Wraps a caller's two actions as load callbacks, so the answer, which comes on a later frame,
 * reaches either done or failed.
 */
namespace Bladeline.Platform.Framework.Resource;

/// <summary>Loads a text asset through the resource component and hands over its text, or why not.</summary>
internal static class TextAssetLoad
{
    public static void Load(FrameworkComponent owner, string assetName, int priority, Action<string> done, Action<string> failed)
    {
        // A missing component throws at the call itself and does not go through failed.
        ResourceComponent resource = owner.Root?.Get<ResourceComponent>() ?? throw new InvalidOperationException("Loading text needs the resource component.");
        resource.LoadAsset(
            assetName,
            priority,
            new LoadAssetCallbacks(
                (name, asset, _) =>
                {
                    switch (asset)
                    {
                        case TextAsset t:
                            done(t.text);
                            break;
                        // The catalogue can hold any object, so a plain string registered there
                        // counts as text too.
                        case string s:
                            done(s);
                            break;
                        // The asset was found but has the wrong type, which the loader regards as
                        // a success, so it is turned into a failure here.
                        default:
                            failed($"Asset '{name}' is a {asset.GetType().Name}, not a text asset.");
                            break;
                    }
                },
                (name, error, _) => failed(error)));
    }
}
