using Pelliwump.Game.Flow;
using Pelliwump.Game.Services;
using Pelliwump.Platform.Looks;
using Pelliwump.Platform.Objects;
using Pelliwump.Platform.Physics;
using Pelliwump.Platform.Routines;

namespace Pelliwump.Game.Robot;

// Trigger volumes: the finish saves the level, energy pickups refill one unit, the artifact
// lights the view, water changes the sounds.
public sealed partial class Player
{
    /// <summary>Seconds between reaching the finish and asking for the next level.</summary>
    public const float NextLevelDelay = 0.5f;

    /// <summary>Seconds a taken pickup or artifact stays (fading its particles) before removal.</summary>
    public const float PickupRemovalDelay = 1.5f;

    /// <summary>Energy above which pickups are left in the level.</summary>
    public const int MaxEnergyForPickup = 9;

    protected override void OnOverlapBegin(Collider2D other)
    {
        var obj = other.GameObject;
        if (!dead)
        {
            switch (obj.Tag)
            {
                case "finish":
                    TakeTrigger(obj);
                    obj.GetComponent<Pelliwump.Game.World.Beacon>()?.Flare();
                    Pelliwump.Game.World.LevelEffects.Of(Engine)?.Finish(obj.Transform.Position2D);
                    StopSound("magnet");
                    PlaySound("finish");
                    reachedFinish = true;
                    if (collected && !InCustomLevel) Engine.Prefs.Write("art" + LevelNumber + "d" + Engine.Prefs.Read("diff"), 1);
                    // The level's time in game steps, as the recorder counted them since the load.
                    int steps = Records.RunRecords.Of(Engine).Recorder?.NoteFinish()
                                ?? (int)Math.Round((Engine.Time.Time - startedAt) / Engine.Time.FixedDeltaTime);
                    if (InCustomLevel)
                        UIManager.Instance?.levelCards?.ShowFinishText(Texts.CustomTexts.Format(Texts.CustomTexts.Cleared,
                            Engine.Prefs.Read("lang"), UIManager.CustomTitle(Engine.Scenes.ActiveScene.Name)), collected, steps);
                    else
                        UIManager.Instance?.levelCards?.ShowFinish(Engine.Scenes.ActiveScene.Name == "Test" ? 0 : LevelNumber, collected, steps);
                    finishLevel();
                    InterstitialAds.Request(Engine);
                    StartRoutine(startNextLevel());
                    break;
                case "en":
                    var manager = UIManager.Instance;
                    if (manager == null || manager.energy > MaxEnergyForPickup) break;
                    TakeTrigger(obj);
                    Engine.Remove(obj, PickupRemovalDelay);
                    manager.increaseEnergy();
                    PlaySound("en");
                    SpawnEffect(Container.Instance?.energyEx, obj);
                    break;
                case "art":
                    collected = true;
                    TakeTrigger(obj);
                    Engine.Remove(obj, PickupRemovalDelay);
                    PlaySound("art");
                    UIManager.Instance?.lightView();
                    SpawnEffect(Container.Instance?.artifactEx, obj);
                    break;
            }
        }
        if (obj.Tag == "water")
        {
            PlaySound("inwater");
            if (!dead) PlaySound("underwater");
        }
    }

    protected override void OnOverlapEnd(Collider2D other)
    {
        if (other.GameObject.Tag != "water") return;
        PlaySound("outwater");
        StopSound("underwater");
    }

    /// <summary>Writes the completion key "level" + level number + "e", "m" or "h" for the
    /// difficulty read from "diff"; any other difficulty, and a player's own map, writes nothing.</summary>
    public void finishLevel()
    {
        // A player's map is not one of the numbered levels: its finish saves nothing.
        if (InCustomLevel) return;
        string? letter = Engine.Prefs.Read("diff") switch { 0 => "e", 1 => "m", 2 => "h", _ => null };
        if (letter == null) return;
        Engine.Prefs.Write("level" + LevelNumber + letter, 1);
    }

    /// <summary>True once the robot has reached a finish in this level (the check reads it in a
    /// player's map, which writes no completion key).</summary>
    internal bool reachedFinish;

    /// <summary>Timed routine: asks the game manager for the next level 0.5 s after the finish.</summary>
    public IEnumerator<Wait> startNextLevel()
    {
        yield return Wait.Seconds(NextLevelDelay);
        UIManager.Instance?.nextLevel();
    }

    /// <summary>Stops the object's particles (they fade out) and disables its circle collider, so
    /// it cannot be taken twice.</summary>
    private static void TakeTrigger(GameObject obj)
    {
        obj.GetComponent<ParticleEffect>()?.Stop();
        var circle = obj.GetComponent<CircleCollider2D>();
        if (circle != null) circle.Enabled = false;
        // Its signs (an energy pickup's plus, the artifact's glint) go with it at once; the
        // sparkle runs out on the object until it is removed.
        var signs = obj.Transform.Children;
        for (int i = 0; i < signs.Count; i++) signs[i].GameObject.SetActive(false);
    }

    private void SpawnEffect(Template? effect, GameObject at)
    {
        // Pooled copies: a taken pickup's flash makes no new objects once the level has had one.
        if (effect != null) Enemies.SpawnPool.Spawn(Engine, effect, at.Transform.Position);
    }
}
