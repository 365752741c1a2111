/*
 * Gives the site its audio in one call, attaching sound components to objects the caller has
 * already built. The four machines share one component type and differ in what they are given:
 * joints for the excavator and ripper, a speed flag for the roller, only an engine clip for the
 * truck. One-off sounds go on a new object of their own.
 */
using Groundwork.Game.Levels;
using Groundwork.Game.Sound;
using Groundwork.Platform;
using Groundwork.Platform.Audio;

namespace Groundwork.Game.Gameplay;

/// <summary>The gameplay site's sounds: each machine's engine and working sound, the worker's
/// footsteps and the level's one-off sounds, all from the generated site clips.</summary>
public static class GameplaySounds
{
    public static void Build(SceneObject character, SceneObject excavator, GameplayMachines.ExcavatorJoints arm, SceneObject ripper,
        GameplayMachines.RipperJoints blades, SceneObject roller, SceneObject truck)
    {
        // Loaded once and shared: three machines take the diesel clip, and the two with joints
        // take the hydraulics.
        var diesel = AudioClip.Load(SiteClips.Diesel);
        var hydraulics = AudioClip.Load(SiteClips.Hydraulics);
        excavator.AddComponent<MachineSound>(s =>
        {
            (s.Driver, s.EngineClip, s.WorkClip) = (character, diesel, hydraulics);
            s.Joints = [arm.Base.Transform, arm.Boom.Transform, arm.Stick.Transform, arm.Bucket.Transform];
        });
        ripper.AddComponent<MachineSound>(s =>
        {
            (s.Driver, s.EngineClip, s.WorkClip) = (character, diesel, hydraulics);
            s.Joints = [blades.Blade.Transform, blades.Ripper.Transform];
        });
        roller.AddComponent<MachineSound>(s =>
        {
            (s.Driver, s.EngineClip, s.WorkClip) = (character, diesel, AudioClip.Load(SiteClips.Rumble));
            // No joints are passed for the roller, so its rumble is tied to speed instead.
            s.WorkFollowsSpeed = true;
        });
        truck.AddComponent<MachineSound>(s => (s.Driver, s.EngineClip) = (character, AudioClip.Load(SiteClips.Petrol)));
        character.AddComponent<FootstepSound>(s => s.Clip = AudioClip.Load(SiteClips.Footstep));
        new SceneObject("Site Sounds").AddComponent<SiteEventSounds>(s =>
        {
            // Found by searching from the character, so its RayCharacter must be in place before
            // this runs.
            s.Worker = character.GetComponentInChildren<RayCharacter>();
            s.DigThud = AudioClip.Load(SiteClips.DigThud);
            s.ConePick = AudioClip.Load(SiteClips.ConePick);
            s.ConeDrop = AudioClip.Load(SiteClips.ConeDrop);
            s.StageComplete = AudioClip.Load(SiteClips.StageComplete);
            s.LevelComplete = AudioClip.Load(SiteClips.LevelComplete);
        });
    }
}
