using System.Numerics;
using Pelliwump.Game.Services;
using Pelliwump.Platform;
using Pelliwump.Platform.Looks;
using Pelliwump.Platform.Objects;
using Pelliwump.Platform.Physics;
using Pelliwump.Platform.Routines;
using Pelliwump.Platform.Tweens;

namespace Pelliwump.Game.World;

// Contacts and overlaps: swallowing, teleport pads, impact sounds, gravity zones.
public sealed partial class Objects
{
    /// <summary>The colour a swallowed block turns as it vanishes.</summary>
    public static readonly Color SwallowYellow = new(1f, 0.9216f, 0.0157f, 1f);

    /// <summary>Seconds after which a swallowed block is removed.</summary>
    public const float SwallowSeconds = 0.6f;

    /// <summary>Seconds after a jump before a movable object can jump again.</summary>
    public const float TeleportCoolDown = 1f;

    protected override void OnContactBegin(in Contact2D contact)
    {
        var other = contact.OtherObject;
        if (other.Tag == "Player") touchingRobot = true;
        if (type == 1 && other.Tag == "obj") Swallow(other);
        if (other.Tag == "white" && type != 10)
        {
            SpawnFlash(Transform.Position);
            PlayDirect(other.GetComponent<Objects>()?.yellowAudio);
            telePort(other);
        }
        if (other.Tag == "wall")
        {
            PlayDirect(hitTargets);
            Slam(contact);
        }
    }

    /// <summary>Speed into the wall below which an impact makes no sparks, units per second.</summary>
    public const float SlamSpeed = 3f;

    /// <summary>Speed into the wall of the hardest slam (full sparks and shake), units per second.</summary>
    public const float HardSlamSpeed = 9f;

    /// <summary>Most trauma one slam adds to the camera's shake; farther than this from the view's
    /// centre (world units) a slam shakes nothing.</summary>
    public const float SlamTrauma = 0.35f, SlamShakeReach = 9f;

    /// <summary>A hard hit of a wall: sparks at the contact and a shake scaled by the impact.</summary>
    private void Slam(in Contact2D contact)
    {
        if (rigidBody == null) return;
        float into = MathF.Abs(Vector2.Dot(contact.RelativeVelocity, contact.Normal));
        if (into < SlamSpeed) return;
        float strength = MathF.Min(1f, (into - SlamSpeed) / (HardSlamSpeed - SlamSpeed));
        LevelEffects.Of(Engine)?.Sparks(contact.Point, strength);
        var camera = Camera2D.MainOf(Engine);
        if (camera != null && Vector2.Distance(camera.Position, contact.Point) < SlamShakeReach)
            CameraShake.Add(Engine, SlamTrauma * strength);
    }

    /// <summary>An absorbing object takes a block: it stops colliding, turns yellow, shrinks to
    /// nothing over 0.5 s, goes weightless and heavy (so nothing knocks it about) and is removed
    /// 0.6 s later.</summary>
    private void Swallow(GameObject block)
    {
        PlayDirect(yellowAudio);
        var collider = block.GetComponent<Collider2D>();
        if (collider != null) collider.Enabled = false;
        block.GetComponent<ShapeSprite>()?.TweenColor(SwallowYellow, 0.2f);
        block.Transform.TweenScale(0f, 0.5f);
        var body = block.GetComponent<Rigidbody2D>();
        if (body != null)
        {
            body.GravityScale = 0f;
            body.UseAutoMass = false;
            body.Mass = 100f;
        }
        Engine.Remove(block, SwallowSeconds);
    }

    /// <summary>Jumps to a pad drawn uniformly among the scene's active pads other than
    /// <paramref name="thisGO"/>; nothing while cooling down or with no other pad. Keeps the velocity.</summary>
    public void telePort(GameObject thisGO)
    {
        if (teleport) return;
        var pad = TeleportPads.PickOther(Engine, thisGO, whites);
        if (pad == null) return;
        Transform.Position = pad.Transform.Position;
        SpawnFlash(Transform.Position);
        teleport = true;
        StartRoutine(coolDownTeleport());
    }

    /// <summary>Timed routine: ends the teleport cool-down 1 s (game clock) after a jump.</summary>
    public IEnumerator<Wait> coolDownTeleport()
    {
        yield return Wait.Seconds(TeleportCoolDown);
        teleport = false;
    }

    protected override void OnContactEnd(in Contact2D contact)
    {
        if (contact.OtherObject.Tag == "Player") touchingRobot = false;
    }

    protected override void OnOverlapBegin(Collider2D other) => HoldInZone(other);

    protected override void OnOverlapStay(Collider2D other) => HoldInZone(other);

    /// <summary>Leaving a gravity zone restores normal gravity, whatever the body had before.</summary>
    protected override void OnOverlapEnd(Collider2D other)
    {
        if ((type == 4 || type == 5) && IsZoneTag(other.GameObject.Tag) && !FliesOwnCourse(other.GameObject))
        {
            var body = other.GameObject.GetComponent<Rigidbody2D>();
            if (body != null) body.GravityScale = 1f;
        }
    }

    /// <summary>Inside a gravity zone the four block tags float (type 4, scale 0) or fall upward (type 5, scale −1).</summary>
    private void HoldInZone(Collider2D other)
    {
        if (type != 4 && type != 5) return;
        if (!IsZoneTag(other.GameObject.Tag) || FliesOwnCourse(other.GameObject)) return;
        var body = other.GameObject.GetComponent<Rigidbody2D>();
        // Set only on a change: setting the scale wakes the body, and a resting block may sleep.
        float scale = type == 5 ? -1f : 0f;
        if (body != null && body.GravityScale != scale) body.GravityScale = scale;
    }

    private static bool IsZoneTag(string tag) => tag is "obj" or "attack" or "enemy" or "energy";

    /// <summary>Shots and flying creatures share the blocks' tags but are weightless by design and
    /// fly a course of their own: a zone neither bends them nor, as they leave, gives them weight.</summary>
    private static bool FliesOwnCourse(Pelliwump.Platform.Objects.GameObject obj)
        => obj.GetComponent<Enemies.Projectile>() != null || obj.GetComponent<Enemies.FlyingCreature>() != null;

    private void SpawnFlash(System.Numerics.Vector3 at)
    {
        var flash = Container.Instance?.telePortEx;
        // A pooled copy: the flash comes back every time a block rides a pad.
        if (flash != null) Enemies.SpawnPool.Spawn(Engine, flash, at);
    }
}
