// Small layered namespaces with known back references, for the layer check's own test.
namespace Bladeline.Game.Tests.Architecture.Fixture.Low
{
    public static class Calls
    {
        public static int Direct() => High.Upper.Value();

        /// <summary>
        /// The lambda's expected name carries this method's position in the class, so adding a
        /// member above it changes the text LayerTests compares.
        /// </summary>
        public static Func<int> Later() => () => High.Upper.Value();

        public static int Allowed() => Sibling.Value();
    }

    public sealed class Holds
    {
        /// <summary>
        /// Gives two findings: the field's own type, and the constructor that runs its initializer.
        /// </summary>
        public List<High.Upper[]> cells = new();
    }

    public static class Sibling
    {
        public static int Value() => 1;
    }
}

namespace Bladeline.Game.Tests.Architecture.Fixture.High
{
    public sealed class Upper
    {
        public static int Value() => Low.Sibling.Value() + 1;
    }
}

namespace Bladeline.Game.Tests.Architecture.Fixture
{
    /// <summary>
    /// Under the root but in neither layer.
    /// </summary>
    public static class Stray
    {
    }
}
