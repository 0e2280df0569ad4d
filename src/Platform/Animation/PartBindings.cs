using Bladeline.Platform.Rendering;
using Bladeline.Platform.UI;

namespace Bladeline.Platform.Animation;

/// <summary>Channel bindings of the parts rigs are made of, for colour keys in clips.</summary>
public static class PartBindings
{
    /// <summary>r, g, b, a of a sprite renderer's colour.</summary>
    public static readonly ComponentBinding[] SpriteColor =
        ComponentBinding.ColorChannels<SpriteRenderer>("color", static r => r.color, static (r, c) => r.color = c);

    /// <summary>r, g, b, a of a UI graphic's colour (images of skeleton graphics).</summary>
    public static readonly ComponentBinding[] GraphicColor =
        ComponentBinding.ColorChannels<Graphic>("color", static g => g.color, static (g, c) => g.color = c);
}
