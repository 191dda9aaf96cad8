/*
 * Checks that a haptic tap is counted, played as a sound and shown as a camera shake, and that the
 * switch turns off all three. Build makes a runtime with or without a camera, plugs in the
 * recording player and runs one frame before the test begins. Taps are then made directly on the
 * runtime, and the tests read the counters, the recorded names and the camera. The shaking is done
 * by a camera rig, which a tap adds when the main camera has none.
 */
using System.Numerics;
using Engine.Audio;
using Engine.Cameras;
using Engine.Core;
using Engine.Rendering;
using Engine.Tests.Core;

namespace Engine.Tests.Feedback;

public class HapticsTests
{
    /// <summary>
    /// The test framework creates a new instance of this class for each test case, so the list of
    /// sounds starts empty every time.
    /// </summary>
    private readonly RecordingSoundPlayer sound = new();

    private Runtime Build(bool withCamera)
    {
        var runtime = TestRuntime.With(scene =>
        {
            if (withCamera) scene.CreateObject("Camera").Add<Camera>();
        });
        runtime.Audio.Sound = sound;
        runtime.Step(TestRuntime.Frame);
        return runtime;
    }

    [Theory]
    [InlineData(true, 3, 2, 3, 2)]
    [InlineData(false, 3, 2, 0, 0)]
    [InlineData(true, 0, 0, 0, 0)]
    public void TapsAreCountedAndHeardOnlyWhileTheSwitchIsOn(bool enabled, int light, int heavy, int lightFelt, int heavyFelt)
    {
        var runtime = Build(withCamera: true);
        runtime.Haptics.Enabled = enabled;
        for (var i = 0; i < light; i++) runtime.Haptics.LightTap();
        for (var i = 0; i < heavy; i++) runtime.Haptics.HeavyTap();
        runtime.Step(TestRuntime.Frame);

        Assert.Equal(lightFelt, runtime.Haptics.LightTaps);
        Assert.Equal(heavyFelt, runtime.Haptics.HeavyTaps);
        Assert.Equal(lightFelt, sound.Played.Count(s => s == Engine.Audio.SoundNames.Click));
        Assert.Equal(heavyFelt, sound.Played.Count(s => s == Engine.Audio.SoundNames.Thump));
        var camera = runtime.Rendering.MainCamera!;
        // The camera has to be shaken exactly when at least one tap was felt, so the switched-off
        // and no-tap rows expect no offset.
        Assert.Equal(lightFelt + heavyFelt > 0, camera.ShakeOffset != Vector3.Zero);
    }

    [Fact]
    public void TheSwitchIsOnAtStart() => Assert.True(Build(withCamera: false).Haptics.Enabled);

    [Fact]
    public void AHeavyTapShakesHarderThanALightOne()
    {
        var runtime = Build(withCamera: true);
        runtime.Haptics.LightTap();
        // The scene was built without a rig, so finding one here shows that the tap added it.
        var rig = runtime.Rendering.MainCamera!.Get<CameraRig>()!;
        var light = rig.ShakeStrengthNow;
        // Lets the light shake die away completely, so the next reading belongs to the heavy tap
        // alone.
        runtime.Frames(60);
        Assert.Equal(Vector3.Zero, runtime.Rendering.MainCamera!.ShakeOffset);

        runtime.Haptics.HeavyTap();
        Assert.True(rig.ShakeStrengthNow > light);
        // The second tap must reuse the rig that the first one added.
        Assert.Single(runtime.Rendering.MainCamera!.Object.GetAll<CameraRig>());
    }

    [Fact]
    public void ARigAlreadyOnTheMainCameraDoesTheShakingAndKeepsFollowing()
    {
        var runtime = Build(withCamera: true);
        var cameraObject = runtime.Rendering.MainCamera!.Object;
        var rig = cameraObject.Add<CameraRig>();
        // Created in the camera's scene and left at the origin, so following it puts the camera at
        // the rig's offset.
        var hero = runtime.FindActive("Camera")!.Scene.CreateObject("Hero");
        rig.Follow = hero.Transform;
        // Without damping the rig reaches its place in the single frame run below.
        rig.Damping = 0f;

        runtime.Haptics.HeavyTap();
        runtime.Step(TestRuntime.Frame);
        Assert.Same(rig, cameraObject.Get<CameraRig>());
        Assert.Single(cameraObject.GetAll<CameraRig>());
        Assert.True(rig.ShakeStrengthNow > 0f);
        // The shake is kept apart in the camera's shake offset, so the object's own position stays
        // exact even in the middle of a shake.
        Assert.Equal(rig.Offset, cameraObject.Transform.Position);
    }

    [Fact]
    public void WithoutACameraATapIsStillCountedAndHeard()
    {
        var runtime = Build(withCamera: false);
        runtime.Haptics.HeavyTap();
        runtime.Step(TestRuntime.Frame);
        Assert.Equal(1, runtime.Haptics.HeavyTaps);
        // Compares the whole list, so an extra sound would fail as well.
        Assert.Equal(new[] { Engine.Audio.SoundNames.Thump }, sound.Played);
    }

    [Fact]
    public void HeadlessRuntimesStartSilent() =>
        Assert.IsType<SilentSoundPlayer>(TestRuntime.With(_ => { }).Audio.Player);

    /// <summary>
    /// Keeps the names in the order played, repeats included, and ignores the volume.
    /// </summary>
    private sealed class RecordingSoundPlayer : ISoundPlayer
    {
        public List<string> Played { get; } = new();

        public void Play(string name, float volume = 1f) => Played.Add(name);
    }
}
