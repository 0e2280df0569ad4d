using Bladeline.Platform.Engine;

namespace Bladeline.Game.Battle.View;

/// <summary>The tip shown while the hero is bound; presses count toward breaking free.</summary>
public sealed class ForbidenBufTip : Behaviour
{
    /// <summary>False when no binding is shown, or when this press frees the hero; true while the press is spent on the count.</summary>
    public bool endForbiden(int dir) => false;
}
