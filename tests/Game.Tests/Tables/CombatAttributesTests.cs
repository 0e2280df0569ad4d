/*
 * Checks the numbered attribute block CombatAttributes, with valid numbers 1 to 14, and the
 * EquipMilitrayInfo record that exposes the same values as named fields. Blocks are added slot by
 * slot, and a record can be filled by field, by name or by a whole block.
 */
using Bladeline.Game.State;
using Bladeline.Game.Tables;
using Xunit;

namespace Bladeline.Game.Tests.Tables;

public class CombatAttributesTests
{
    [Fact]
    public void BlocksAddByNumberAndTheNamesFollowTheBindingOrder()
    {
        var a = default(CombatAttributes);
        var b = default(CombatAttributes);
        for (int n = 1; n <= CombatAttributes.Count; n++)
        {
            a[n] = n;
            b[n] = 100 * n;
        }
        CombatAttributes sum = a + b;

        // Slot n holds n in a and 100n in b, so slot 14 sums to 14 + 1400 = 1414.
        Assert.Equal(101, sum[CombatAttribute.Atk]);
        Assert.Equal(1414, sum[CombatAttribute.DamIncrease]);
        Assert.Equal(1, a[1]);
        Assert.Equal(3, CombatAttributes.NumberOf("Hp"));
        Assert.Equal(14, CombatAttributes.NumberOf("DamIncrease"));
        // Names are case-sensitive, and an unknown one gives 0, which is no valid number.
        Assert.Equal(0, CombatAttributes.NumberOf("atk"));
        Assert.Equal((3, 0), (CombatAttributes.Of(1, 2, 3)[3], CombatAttributes.Of(1, 2, 3)[4]));
        Assert.Throws<ArgumentOutOfRangeException>(() => CombatAttributes.Of(new int[15]));
        Assert.Equal(a + b, b + a);
        Assert.NotEqual(a, b);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(15)]
    [InlineData(-1)]
    public void NumbersOutsideTheFourteenAreRefused(int number)
    {
        var a = default(CombatAttributes);
        Assert.Throws<ArgumentOutOfRangeException>(() => a[number] = 1);
        var block = new EquipMilitrayInfo();
        // The record reports a bad number by returning false and stays unchanged, where the
        // block's indexer throws.
        Assert.False(block.AddByNumber(number, 5));
        Assert.Equal(default, block.Attributes);
    }

    [Fact]
    public void ARecordsFieldsAndItsBlockAreOneValue()
    {
        var block = new EquipMilitrayInfo { Atk = 7, PoisonDef = 3 };
        block.AddByName("DamReduce", 4);
        CombatAttributes a = block.Attributes;
        Assert.Equal((7, 3, 4), (a[CombatAttribute.Atk], a[CombatAttribute.PoisonDef], a[CombatAttribute.DamReduce]));
        a[CombatAttribute.Def] = 9;
        // Atk was in the block that was read, so writing the whole block back keeps it at 7.
        block.Attributes = a;
        Assert.Equal((9, 7), (block.Def, block.Atk));
        block.ClearAttributes();
        Assert.Equal(default, block.Attributes);
    }
}
