using Bladeline.Game.State;
using Bladeline.Platform.Rendering;
using Bladeline.Platform.UI;

namespace Bladeline.Game.Screens.Upgrade;

/// <summary>
/// A piece's main-attribute badges as the bag's details and strengthening show them: the images take,
/// in turn, the hub's attribute badge of the type (type − 1) and its second badge (type + 2).
/// </summary>
public static class AttributeBadges
{
    /// <summary>
    /// Shows the badges of <paramref name="primaryType"/> (1 attack, 2 defence, 3 hp); hides them for any
    /// other. The hub holds every kind's first badge, then every kind's second one.
    /// </summary>
    public static void Show(IReadOnlyList<Image> images, int primaryType)
    {
        List<Sprite>? sprites = GameManagerStada.Instance?.EquipLableImage;
        for (int i = 0; i < images.Count; i++)
        {
            int index = i % 2 == 0 ? primaryType - 1 : primaryType + 2;
            bool known = sprites is not null && primaryType >= 1 && primaryType <= sprites.Count / 2;
            images[i].gameObject.SetActive(known);
            if (known)
            {
                images[i].sprite = sprites![index];
            }
        }
    }
}
