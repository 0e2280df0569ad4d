namespace Bladeline.Game.Screens.Upgrade;

/// <summary>The attribution keys of a video goods (click, shown, reward, failed) and its analytics key on a reward.</summary>
public sealed record ShopVideoEvents(string Click, string Show, string Reward, string Failed, string Analytics)
{
    public static readonly ShopVideoEvents Chest = Of("chest", "Ad_Shop_DailyChest");

    /// <summary>The free shelf's video rows 1-3; any other row plays no video.</summary>
    public static ShopVideoEvents? ForFreeRow(int rowId) => rowId switch
    {
        1 => Of("coin", "Ad_Shop_Coin"),
        2 => Of("grennstone", "Ad_Shop_SoulStone"),
        3 => Of("starstone", "Ad_Shop_StarStone"),
        _ => null,
    };

    private static ShopVideoEvents Of(string goods, string analytics) =>
        new("iaa_shop_" + goods + "_click", "iaa_shop_" + goods + "_show", "iaa_shop_" + goods + "_reward", "iaa_shop_" + goods + "_adfail", analytics);

    /// <summary>The click event, then the video gate; a reward runs <paramref name="granted"/> before the analytics key.</summary>
    public void Play(Action granted)
    {
        State.GameManagerStada? hub = State.GameManagerStada.Instance;
        if (hub is null)
        {
            return;
        }
        hub.AfEvent(Click);
        hub.PlayVideo(result =>
        {
            switch (result)
            {
                case "reward":
                    hub.AfEvent(Show);
                    hub.AfEvent(Reward);
                    granted();
                    new Shell.Native.UMSDK().UMKeyIDSet(Analytics);
                    break;
                case "ok":
                    hub.AfEvent(Show);
                    break;
                case "faild":
                    hub.AfEvent(Failed);
                    break;
            }
        });
    }
}
