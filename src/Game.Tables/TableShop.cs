/*
 * Holds one shop offer, read column by column after the id; the list and name columns stay
 * unparsed text for the callers.
 */
namespace Bladeline.Game.Tables;

/// <summary>A shop offer.</summary>
public sealed class TableShop : TableRow
{
    public string GoodsName { get; private set; } = string.Empty;

    public string GoodsId { get; private set; } = string.Empty;

    public float Price { get; private set; }

    public string ItemList { get; private set; } = string.Empty;

    public int Area { get; private set; }

    public int BuyType { get; private set; }

    public int CD { get; private set; }

    public string GoodsEn { get; private set; } = string.Empty;

    public string ItemsEn { get; private set; } = string.Empty;

    protected override void ReadColumns(IRowFields fields)
    {
        GoodsName = fields.Text();
        GoodsId = fields.Text();
        // The lower bound of 0 admits a price of zero and rules out a negative one; CD below
        // follows the same rule.
        Price = fields.Float(min: 0f);
        ItemList = fields.Text();
        Area = fields.Int();
        BuyType = fields.Int();
        CD = fields.Int(min: 0);
        // The two last columns must be present in a text row even when blank: an empty cell gives
        // an empty string, a missing one throws.
        GoodsEn = fields.Text();
        ItemsEn = fields.Text();
    }
}
