/*
 * Keeps a fixed pool of particles and takes each one from birth to drawn quad. The render pipeline
 * calls Advance once a frame, before drawing; it picks the time delta and hands it to Step, which
 * emits new particles through EmitOver and EmitOne, then moves, collides and retires them in Move.
 * DrawGeometry afterwards only reads the pool and writes one quad per visible particle. Play,
 * Stop, Pause and Simulate steer this through the playing, emitting and paused flags, for this
 * system and, if asked, those below it. EnsureCapacity has to run before anything is emitted,
 * since the pool starts out empty.
 */
using System.Numerics;
using Bladeline.Platform.Engine;
using Vector2 = Bladeline.Platform.Engine.Vector2;
using Vector3 = Bladeline.Platform.Engine.Vector3;

namespace Bladeline.Platform.Rendering.Particles;

/// <summary>
/// Emits, moves and draws particles (sparks, auras, bursts, trails). It advances on game time in the
/// Render phase, before drawing. Switching its object off clears it; switching it on again replays it
/// from the start when <see cref="MainModule.playOnAwake"/> is set. Particles live in arrays made once
/// for <see cref="MainModule.maxParticles"/>, so a running system allocates nothing per frame.
/// The picture is <see cref="sprite"/>, else the material's "_MainTex", else a plain square.
/// </summary>
public class ParticleSystem : Renderer
{
    private const float Gravity = 9.81f;

    // The seed of a system made while no engine runs (a template); its copies take their own.
    private const int TemplateSeed = 7919;

    public MainModule main = new();
    public EmissionModule emission = new();
    public ShapeModule shape = new();
    public ColorOverLifetimeModule colorOverLifetime = new();
    public SizeOverLifetimeModule sizeOverLifetime = new();
    public CollisionModule collision = new();

    public Sprite? sprite;
    public ParticleSystemRenderMode renderMode = ParticleSystemRenderMode.Billboard;

    /// <summary>Stretched length as a multiple of the size.</summary>
    public float lengthScale = 2f;

    /// <summary>Extra stretched length per unit of speed.</summary>
    public float velocityScale;

    public bool useAutoRandomSeed = true;
    public int randomSeed;

    /// <summary>
    /// Only the first count entries are alive. Removal moves the last live entry into the gap, so
    /// the order is not the order of birth.
    /// </summary>
    [NotCopied]
    private Particle[] particles = Array.Empty<Particle>();

    [NotCopied]
    private int count;

    [NotCopied]
    private float cycleTime;

    /// <summary>
    /// Counted down in simulated seconds and refilled only by Restart, so a looping system waits
    /// once, not before each cycle.
    /// </summary>
    [NotCopied]
    private float delayLeft;

    [NotCopied]
    private bool playing;

    /// <summary>
    /// Goes false when a cycle ends without looping, while playing stays true until the last
    /// particle has died.
    /// </summary>
    [NotCopied]
    private bool emitting;

    [NotCopied]
    private bool paused;

    // Switching on replays at the next step, so settings made right after AddComponent still count.
    [NotCopied]
    private bool autoPlayPending;

    /// <summary>
    /// The fraction of a particle still owed by the rate. At 10 per second in steps of 0.04 s it
    /// goes 0.4, 0.8, 1.2: the third step emits one and keeps 0.2.
    /// </summary>
    [NotCopied]
    private float rateCarry;

    /// <summary>
    /// For each entry of emission.Bursts, by the same index, how many of its firings are done or
    /// skipped in this cycle.
    /// </summary>
    [NotCopied]
    private int[] burstCycles = Array.Empty<int>();

    // The seed is taken when the system is made, its generator on the first draw: most copies of a
    // monster's effects never emit, and a seeded generator is a few hundred bytes.
    [NotCopied]
    private readonly int autoSeed = EngineRuntime.Current?.Randoms.NextParticleSeed() ?? TemplateSeed;

    [NotCopied]
    private System.Random? rng;

    public int particleCount => count;

    /// <summary>Seconds into the current cycle.</summary>
    public float time => cycleTime;

    public bool isPlaying => playing && !paused;

    public bool isEmitting => playing && emitting && !paused;

    public bool isPaused => paused;

    /// <summary>Not playing and no particle left.</summary>
    public bool isStopped => !playing && count == 0;

    /// <summary>Still emitting or showing particles.</summary>
    public bool IsRunning() => (playing && emitting) || count > 0;

    protected override bool HasContent => count > 0;

    // ---- control ----

    public void Play(bool withChildren = true)
    {
        ForSelfAndChildren(withChildren, static p => p.PlaySelf());
    }

    public void Stop(bool withChildren = true, ParticleSystemStopBehavior behavior = ParticleSystemStopBehavior.StopEmitting)
    {
        if (behavior == ParticleSystemStopBehavior.StopEmittingAndClear)
        {
            ForSelfAndChildren(withChildren, static p =>
            {
                p.StopSelf();
                // Setting the count is enough to clear: EmitOne writes every field of a slot when
                // it uses it again.
                p.count = 0;
            });
        }
        else
        {
            ForSelfAndChildren(withChildren, static p => p.StopSelf());
        }
    }

    /// <summary>
    /// An idle, empty system is not marked paused, so a later Play restarts it instead of merely
    /// lifting the pause.
    /// </summary>
    public void Pause(bool withChildren = true) => ForSelfAndChildren(withChildren, static p => p.paused = p.playing || p.count > 0);

    public void Clear(bool withChildren = true) => ForSelfAndChildren(withChildren, static p => p.count = 0);

    /// <summary>Runs the system forward by <paramref name="t"/> seconds at once and leaves it paused.</summary>
    public void Simulate(float t, bool withChildren = true, bool restart = true)
    {
        ForSelfAndChildren(withChildren, p =>
        {
            // A replay still pending would restart the system at the next Advance and throw away
            // the state reached here.
            p.autoPlayPending = false;
            if (restart)
            {
                p.Restart();
            }
            else if (!p.playing)
            {
                p.playing = true;
                p.emitting = true;
            }
            p.paused = false;
            // Long times are cut into steps of at most 1/30 s, so 0.05 s runs as 1/30 and then
            // 1/60. The time goes straight to Step, so main.simulationSpeed does not apply; the
            // 1e-6 limit below drops what float rounding leaves over.
            const float step = 1f / 30f;
            float left = MathF.Max(0f, t);
            while (left > 1e-6f)
            {
                float d = MathF.Min(step, left);
                p.Step(d);
                left -= d;
            }
            p.paused = true;
        });
    }

    /// <summary>Emits <paramref name="n"/> particles now, whether playing or not.</summary>
    public void Emit(int n)
    {
        // The system may never have played, and with an empty pool EmitOne would drop every
        // particle.
        EnsureCapacity();
        for (int i = 0; i < n; i++)
        {
            EmitOne();
        }
    }

    private void PlaySelf()
    {
        autoPlayPending = false;
        if (paused)
        {
            paused = false;
            return;
        }
        // A system still playing is left alone, even when emission is over and only its last
        // particles remain. After a Stop, the surviving particles are kept beside the new ones.
        if (!playing)
        {
            Restart(keepParticles: true);
        }
    }

    private void StopSelf()
    {
        autoPlayPending = false;
        playing = false;
        emitting = false;
        // Lifting the pause lets particles that are still alive move on and die out.
        paused = false;
    }

    private void Restart(bool keepParticles = false)
    {
        if (!keepParticles)
        {
            count = 0;
        }
        // A fixed seed gets a new generator at each restart, so the same draws come again. With an
        // automatic seed the generator runs on and each replay differs.
        if (!useAutoRandomSeed)
        {
            rng = new System.Random(randomSeed);
        }
        cycleTime = 0f;
        delayLeft = main.startDelay;
        rateCarry = 0f;
        playing = true;
        emitting = true;
        paused = false;
        EnsureCapacity();
        Array.Clear(burstCycles);
    }

    private void ForSelfAndChildren(bool withChildren, Action<ParticleSystem> action)
    {
        action(this);
        if (!withChildren)
        {
            return;
        }
        foreach (ParticleSystem p in GetComponentsInChildren<ParticleSystem>(true))
        {
            // The search may return this system as well, and the action has already run on it.
            if (!ReferenceEquals(p, this))
            {
                action(p);
            }
        }
    }

    private protected override void OnJoined()
    {
        Pipeline!.AddParticles(this);
        count = 0;
        autoPlayPending = true;
    }

    private protected override void OnLeft()
    {
        Pipeline!.RemoveParticles(this);
        StopSelf();
        count = 0;
    }

    // ---- simulation ----

    internal void Advance(float scaledDelta, float unscaledDelta)
    {
        if (autoPlayPending)
        {
            autoPlayPending = false;
            if (main.playOnAwake)
            {
                Restart();
            }
        }
        // A stopped system is still stepped while it has particles, so they can finish their
        // lives.
        if (paused || (!playing && count == 0))
        {
            return;
        }
        float d = (main.useUnscaledTime ? unscaledDelta : scaledDelta) * main.simulationSpeed;
        // A delta of zero or less leaves everything as it is, so stopped game time freezes the
        // particles unless unscaled time is used.
        if (d > 0f)
        {
            Step(d);
        }
    }

    private void EnsureCapacity()
    {
        // The pool follows maxParticles exactly, both up and down: going from 1000 to 300 with 450
        // alive keeps the first 300 slots. A negative maximum counts as 0.
        int max = Math.Max(0, main.maxParticles);
        if (particles.Length != max)
        {
            var resized = new Particle[max];
            count = Math.Min(count, max);
            Array.Copy(particles, resized, count);
            particles = resized;
        }
        if (burstCycles.Length != emission.Bursts.Length)
        {
            // The new counts start at zero; FireBursts then passes over firings that lie before
            // the current span, so they are not emitted again.
            burstCycles = new int[emission.Bursts.Length];
        }
    }

    /// <summary>
    /// Emission comes before movement, so newborn particles are also moved and aged by the whole of
    /// d in this step.
    /// </summary>
    private void Step(float d)
    {
        EnsureCapacity();
        if (playing && emitting)
        {
            float left = d;
            if (delayLeft > 0f)
            {
                // Only the time left after the delay emits: with 0.03 s of delay and a step of 0.1
                // s, emission covers 0.07 s.
                float used = MathF.Min(delayLeft, left);
                delayLeft -= used;
                left -= used;
            }
            if (left > 0f)
            {
                EmitOver(left);
            }
        }
        Move(d);
        if (playing && !emitting && count == 0)
        {
            playing = false;
        }
    }

    /// <summary>
    /// Splits the time at cycle ends. With a duration of 5, cycleTime 4.9 and d 0.3, the first pass
    /// covers 0.1 and closes the cycle; a looping system then emits over the other 0.2 from time 0,
    /// another stops emitting. The floor on duration prevents a division by zero and keeps the loop
    /// advancing.
    /// </summary>
    private void EmitOver(float d)
    {
        float duration = MathF.Max(0.0001f, main.duration);
        while (d > 0f && emitting)
        {
            float span = MathF.Min(d, duration - cycleTime);
            float from = cycleTime;
            float to = cycleTime + span;
            // Cycle time passes even with emission disabled.
            if (emission.enabled)
            {
                // The rate is sampled once per span, at its start, and a rate between two
                // constants is drawn anew each time. A negative rate counts as 0.
                rateCarry += MathF.Max(0f, emission.rateOverTime.Evaluate(cycleTime / duration, (float)Rng.NextDouble())) * span;
                int n = (int)rateCarry;
                rateCarry -= n;
                for (int i = 0; i < n; i++)
                {
                    EmitOne();
                }
                FireBursts(from, to, to >= duration);
            }
            cycleTime = to;
            d -= span;
            if (cycleTime >= duration)
            {
                if (main.loop)
                {
                    cycleTime = 0f;
                    Array.Clear(burstCycles);
                }
                else
                {
                    emitting = false;
                }
            }
        }
    }

    /// <summary>
    /// Fires what falls in from (included) to to (excluded), so a burst on the border of two spans
    /// fires once. The span that ends the cycle includes its end too: with duration 1, a burst at
    /// time 0 repeating 3 times every 0.5 fires at 0, 0.5 and 1.
    /// </summary>
    private void FireBursts(float from, float to, bool cycleEnds)
    {
        Burst[] bursts = emission.Bursts;
        for (int b = 0; b < bursts.Length; b++)
        {
            Burst burst = bursts[b];
            int cycles = Math.Max(1, burst.cycleCount);
            while (burstCycles[b] < cycles)
            {
                float at = burst.time + burstCycles[b] * MathF.Max(0.0001f, burst.repeatInterval);
                if (at >= to && !(cycleEnds && at <= to))
                {
                    break;
                }
                // Firings already behind are counted without emitting, for instance after emission
                // was disabled for a while or the counts were made anew.
                if (at < from)
                {
                    burstCycles[b]++;
                    continue;
                }
                burstCycles[b]++;
                for (int i = 0; i < burst.count; i++)
                {
                    EmitOne();
                }
            }
        }
    }

    private float Draw01() => (float)Rng.NextDouble();

    private System.Random Rng => rng ??= new System.Random(autoSeed);

    private void EmitOne()
    {
        // With the pool full the new particle is dropped; no living one is replaced.
        if (count >= particles.Length)
        {
            return;
        }
        float t = main.duration <= 0f ? 0f : cycleTime / main.duration;
        ShapePoint(out Vector3 pos, out Vector3 dir);
        // A draw is taken for each value even when it is constant, so switching its mode does not
        // shift the later draws of a fixed seed. Adding or reordering draws does change such a
        // replay.
        float speed = main.startSpeed.Evaluate(t, Draw01());
        Vector3 vel = dir * speed;
        // World particles are converted once, at birth, and so no longer follow the object; local
        // ones are converted when drawn.
        if (main.simulationSpace == ParticleSystemSimulationSpace.World)
        {
            pos = transform.TransformPoint(pos);
            vel = transform.TransformDirection(vel);
        }
        ref Particle p = ref particles[count++];
        p.position = pos;
        p.velocity = vel;
        p.startLifetime = MathF.Max(0.0001f, main.startLifetime.Evaluate(t, Draw01()));
        p.remaining = p.startLifetime;
        p.startSize = main.startSize.Evaluate(t, Draw01());
        p.rotation = main.startRotation.Evaluate(t, Draw01());
        p.startColor = main.startColor.Evaluate(t, Draw01());
        // Kept for life because size and colour are evaluated every frame; a fresh draw each time
        // would make them flicker.
        p.random = Draw01();
    }

    private void ShapePoint(out Vector3 pos, out Vector3 dir)
    {
        if (!shape.enabled)
        {
            pos = Vector3.zero;
            dir = Vector3.up;
            return;
        }
        switch (shape.shapeType)
        {
            case ParticleSystemShapeType.Circle:
            {
                float a = shape.arc * Mathf.Deg2Rad * Draw01();
                // With radius 2 and thickness 0.25 the distance lies between 1.5 and 2. It is
                // drawn evenly along the radius, so a full disc is denser near its centre.
                float r = shape.radius * (1f - Mathf.Clamp01(shape.radiusThickness) * Draw01());
                dir = new Vector3(MathF.Cos(a), MathF.Sin(a), 0f);
                pos = dir * r;
                break;
            }
            case ParticleSystemShapeType.Box:
                pos = new Vector3((Draw01() - 0.5f) * shape.scale.x, (Draw01() - 0.5f) * shape.scale.y, 0f);
                dir = Vector3.up;
                break;
            default:
            {
                // Runs from -1 to 1 across the base. With radius 1 and angle 25, a draw giving 0.5
                // starts at x 0.5 and leans 12.5 degrees to the right.
                float u = Draw01() * 2f - 1f;
                // A point farther from the middle of the base heads farther from straight up.
                float spread = shape.radius > 0f ? u : Draw01() * 2f - 1f;
                float tilt = spread * shape.angle * Mathf.Deg2Rad;
                pos = new Vector3(u * shape.radius, 0f, 0f);
                dir = new Vector3(MathF.Sin(tilt), MathF.Cos(tilt), 0f);
                break;
            }
        }
        // Turning comes before the offset, so the shape turns about its own origin and
        // shape.position itself is not rotated.
        if (shape.rotation != Vector3.zero)
        {
            Engine.Quaternion q = Engine.Quaternion.Euler(shape.rotation);
            pos = q * pos;
            dir = q * dir;
        }
        pos += shape.position;
    }

    private void Move(float d)
    {
        bool world = main.simulationSpace == ParticleSystemSimulationSpace.World;
        // One pull serves all particles: two constants give their midpoint (1 and 3 give 2, or
        // 19.62 units/s²), a line gives its start value.
        Vector3 pull = new(0f, -Gravity * main.gravityModifier.Evaluate(0f, 0.5f), 0f);
        if (!world && pull != Vector3.zero)
        {
            // Local particles need the pull in local axes, or a turned object would make them fall
            // sideways.
            pull = transform.InverseTransformDirection(pull);
        }
        CollisionPlanes planes = collision.enabled ? CollisionPlanes.From(collision, world ? null : transform) : default;

        int i = 0;
        while (i < count)
        {
            ref Particle p = ref particles[i];
            p.remaining -= d;
            if (p.remaining <= 0f)
            {
                // The last live particle fills the gap, and i stays put because that particle has
                // not been moved yet in this step.
                particles[i] = particles[--count];
                continue;
            }
            // Velocity changes first and the new velocity moves the particle: from rest, with a
            // pull of 9.81 and d 0.1, it falls 0.0981 in the first step.
            p.velocity += pull * d;
            p.position += p.velocity * d;
            if (planes.Count > 0 && Collide(ref p, planes))
            {
                particles[i] = particles[--count];
                continue;
            }
            i++;
        }
    }

    /// <summary>Pushes the particle back out of every plane it crossed; true when it dies of it.</summary>
    private bool Collide(ref Particle p, in CollisionPlanes planes)
    {
        for (int k = 0; k < planes.Count; k++)
        {
            Vector3 n = planes.Normal(k);
            float radius = 0.5f * p.startSize * collision.radiusScale;
            // Negative when the particle's edge is behind the plane. The radius comes from the
            // start size, so size over lifetime does not affect collisions.
            float dist = Vector3.Dot(p.position - planes.Point(k), n) - radius;
            float vn = Vector3.Dot(p.velocity, n);
            // A particle already heading away is left alone, so a bounce is not turned back into
            // the plane.
            if (dist >= 0f || vn >= 0f)
            {
                continue;
            }
            // Since dist is negative this pushes along the normal, until the particle just touches
            // the plane.
            p.position -= n * dist;
            // With vn -4 and bounce 0.5 this adds 6 along the normal and leaves 2 outwards; with
            // bounce 0 the particle slides along the plane.
            p.velocity -= n * ((1f + collision.bounce) * vn);
            p.velocity *= 1f - Mathf.Clamp01(collision.dampen);
            // The loss is a share of the full lifetime, taken at each plane hit: 0.25 of a 4 s
            // life costs 1 s.
            p.remaining -= p.startLifetime * collision.lifetimeLoss;
            if (p.remaining <= 0f || p.velocity.magnitude < collision.minKillSpeed)
            {
                return true;
            }
        }
        return false;
    }

    // ---- drawing ----

    protected internal override void DrawGeometry(DrawList list)
    {
        Matrix4x4 m = main.simulationSpace == ParticleSystemSimulationSpace.World ? WorldToScreen : LocalToScreen;
        Texture? texture = sprite ? sprite!.texture : sharedMaterial.mainTexture;
        // Texture coordinates are in pixels here, except for the 1 by 1 square used without a
        // texture.
        Rect uv = sprite ? sprite!.rect : texture is null ? new Rect(0, 0, 1, 1) : new Rect(0, 0, texture.width, texture.height);
        Color tint = MaterialColor;
        BlendMode blend = MaterialBlend;
        bool stretch = renderMode == ParticleSystemRenderMode.Stretch;
        for (int i = 0; i < count; i++)
        {
            ref Particle p = ref particles[i];
            float age = p.Age01;
            float size = p.startSize * (sizeOverLifetime.enabled ? sizeOverLifetime.size.Evaluate(age, p.random) : 1f);
            Color c = p.startColor * tint;
            if (colorOverLifetime.enabled)
            {
                c *= colorOverLifetime.color.Evaluate(age, p.random);
            }
            if (size <= 0f || c.a <= 0f)
            {
                continue;
            }
            float half = size * 0.5f;
            Vector2 axis;
            float length;
            if (stretch)
            {
                var v = new Vector2(p.velocity.x, p.velocity.y);
                float speed = v.magnitude;
                // A particle almost at rest has no usable direction, so it points up and the
                // division is avoided.
                axis = speed > 1e-5f ? v / speed : Vector2.up;
                // Size 0.5 with lengthScale 2, at speed 10 with velocityScale 0.1, gives 1 + 1 =
                // 2.
                length = size * lengthScale + speed * velocityScale;
            }
            else
            {
                float r = p.rotation * Mathf.Deg2Rad;
                // Rotation 0 points up and 90 points left, which makes positive angles
                // counter-clockwise.
                axis = new Vector2(-MathF.Sin(r), MathF.Cos(r));
                length = size;
            }
            var side = new Vector2(axis.y, -axis.x);
            // Stretched quads trail behind the particle; billboards sit centred on it.
            Vector2 head = new Vector2(p.position.x, p.position.y) + axis * (stretch ? 0f : half);
            Vector2 tail = head - axis * length;
            ref DrawCommand cmd = ref list.Add();
            cmd.Kind = DrawCommandKind.Quad;
            cmd.Blend = blend;
            cmd.Texture = texture;
            // Corners run tail left, tail right, head right, head left, and Uv0 to Uv3 follow the
            // same order, which puts the yMax edge of the picture at the head. Change both
            // together.
            cmd.P0 = Project(m, tail.x - side.x * half, tail.y - side.y * half);
            cmd.P1 = Project(m, tail.x + side.x * half, tail.y + side.y * half);
            cmd.P2 = Project(m, head.x + side.x * half, head.y + side.y * half);
            cmd.P3 = Project(m, head.x - side.x * half, head.y - side.y * half);
            cmd.Uv0 = new Vector2(uv.xMin, uv.yMin);
            cmd.Uv1 = new Vector2(uv.xMax, uv.yMin);
            cmd.Uv2 = new Vector2(uv.xMax, uv.yMax);
            cmd.Uv3 = new Vector2(uv.xMin, uv.yMax);
            cmd.Color = c;
        }
    }
}
