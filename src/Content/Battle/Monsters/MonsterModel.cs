using Bladeline.Platform.Animation;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Rendering;

namespace Bladeline.Content.Battle.Monsters;

/// <summary>
/// One model body template and the pieces the battle wires by name: the size probe, the centre
/// effect holder, the tint renderer and the animator.
/// </summary>
public sealed record MonsterModel(int MoId, GameObject Root, GameObject SizeProbe, GameObject Center, SkinnedMeshRenderer Skin, Animator Animator, MonsterClips Clips);
