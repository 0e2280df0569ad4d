using Bladeline.Platform.Engine;

namespace Bladeline.Game.Battle.View;

/// <summary>One of the four screen-wide strikes of the hero's buffs.</summary>
public sealed class ComScreenBufEfcts : Behaviour
{
}
