/*
 * Chooses and plays the sounds of the ball's contacts, and looks after the loop of a rolling ball.
 * Collision callbacks keep a list of the objects being touched, drop grazes along the course and
 * pick a hit sound, while the trigger callback adds the splash at a waterfall. The loop is driven
 * by the physics step, which asks for it on each moving step over ice and stops it off the ice.
 */
namespace Quorvane.Game;

// What a ball sounds like as it hits, splashes and rolls.
public sealed partial class BallPhysics
{
    /// <summary>A contact whose normal lies nearer than this cosine to square with the path is a graze, and is not heard.</summary>
    private const float GrazingCosine = 0.1f;

    /// <summary>
    /// Filled on enter and emptied on exit, so an object that reports a second enter while still
    /// touched is heard once.
    /// </summary>
    private readonly List<int> _collidedGameobjectsId = [];
    private string playingSfxIdWhileMoving = "";
    private AudioContraptionBackground? playingSfxWhileMoving;

    private static AudioSettings Sounds => GlobalSettings.Instance.AudioSettings;

    // The first match has no rounds.
    private static bool RoundIsRunning =>
        BattleVexmoorController.Instance is { GameStarted: true } || Scenes.IsLoaded(GolfScenes.FirstMatch);

    /// <summary>A rolling sound loops until <see cref="StopMovingSfx"/>.</summary>
    public void PlayAudioOnBallPosition(string key, bool rolling = false)
    {
        var loop = AudioController.Play3D(key, Transform.Position, IsLocalPlayer, loop: rolling);
        if (rolling)
        {
            playingSfxWhileMoving = loop;
        }
    }

    /// <summary>
    /// Refusing the key that already plays lets the physics step ask again and again without
    /// restarting the loop.
    /// </summary>
    public bool CanPlayMovingSfx(string key) => key != playingSfxIdWhileMoving && IsMoving;

    public void PlayMovingSfxIfAllowed(string key)
    {
        if (CanPlayMovingSfx(key))
        {
            // Must come before the two lines below: it clears the key, and it needs the old loop's
            // handle, which the new loop overwrites.
            StopMovingSfx();
            playingSfxIdWhileMoving = key;
            PlayAudioOnBallPosition(key, rolling: true);
        }
    }

    public void StopMovingSfx()
    {
        playingSfxIdWhileMoving = "";
        playingSfxWhileMoving?.DeactivateSound();
        playingSfxWhileMoving = null;
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        var other = collision.Other;
        if (!RoundIsRunning || _collidedGameobjectsId.Contains(other.Id))
        {
            return;
        }

        // Noted before the graze test, so a contact that began as a graze stays silent until the
        // ball leaves the object.
        _collidedGameobjectsId.Add(other.Id);
        var isCourse = GameLayers.Course.Contains(other.Layer);
        // The dot product is the cosine between path and normal: rolling over level ground gives 0
        // and is silent, a straight drop gives 1 and is heard.
        if (isCourse && MathF.Abs(Vector3.Dot(collision.Normal, rigidbody.Velocity.Normalized)) <= GrazingCosine)
        {
            return;
        }

        ballController.OnHitWall();
        if ((isCourse ? SoundOfHitting(other) : Sounds.HitWallSound) is { } sound)
        {
            PlayAudioOnBallPosition(sound);
        }
    }

    protected override void OnCollisionExit(Collision collision) => _collidedGameobjectsId.Remove(collision.Other.Id);

    protected override void OnTriggerEnter(Collider other)
    {
        if (RoundIsRunning && _OnWater && other.Object.Layer == GameLayers.Water
            && other.Get<ContraptionData>() is { hasSfx: true, contraptionName: ContraptionName.Waterfall })
        {
            PlayAudioOnBallPosition(Sounds.HitWaterSound);
        }
    }

    private string? SoundOfHitting(SceneObject other)
    {
        if (other.Tag == GameTags.ContraptionWithMusic)
        {
            var hasBlades = other.Get<ContraptionData>()?.contraptionName == ContraptionName.AirMachine;
            return hasBlades ? Sounds.SpinningBladesHitSound : Sounds.HitGroundSound;
        }

        // On water the course makes no hit sound, except for the tagged contraptions handled
        // above.
        return _OnWater ? null : other.Layer == GameLayers.Scenario ? Sounds.HitWallSound : Sounds.HitGroundSound;
    }
}
