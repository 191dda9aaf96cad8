/*
 * Checks that three layer relations act apart from each other: whether two layers meet at all,
 * whether a trigger reports solid colliders, and whether it reports other triggers. The first test
 * counts the journal entries of one overlapping pair under each narrowing. The second drops a
 * crate on a floor to show that solid contacts ignore the two trigger relations.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Tests.Core;

namespace Engine.Tests.Physics;

/// <summary>The two trigger-volume relations of the layer matrix, narrowed apart from body contacts.</summary>
public class VolumeRuleTests
{
    private const int GateLayer = 3;
    private const int VisitorLayer = 4;

    public enum Narrowing
    {
        None,
        Bodies,
        VolumeToBody,
        VolumeToVolume,
    }

    public static TheoryData<bool, Narrowing, bool> Cases => new()
    {
        // visitor is a trigger too, which relation is narrowed for the two layers, reported?
        { false, Narrowing.None, true },
        { false, Narrowing.Bodies, false },
        { false, Narrowing.VolumeToBody, false },
        { false, Narrowing.VolumeToVolume, true },
        { true, Narrowing.None, true },
        { true, Narrowing.Bodies, false },
        { true, Narrowing.VolumeToBody, true },
        { true, Narrowing.VolumeToVolume, false },
    };

    /// <summary>
    /// SetMeets overrules both trigger relations, so Bodies silences either kind of visitor. The
    /// other two act only on their own kind of pair: VolumeToBody silences a solid visitor but not
    /// a trigger, and VolumeToVolume does the reverse.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void ATriggerSeesWhatItsOwnRelationLets(bool visitorIsTrigger, Narrowing narrowing, bool reported)
    {
        var journal = new List<string>();
        var runtime = TestRuntime.With(scene =>
        {
            var gate = scene.CreateObject("Gate");
            gate.Layer = GateLayer;
            var box = gate.Add<BoxCollider>();
            box.Size = new Vector3(2f);
            box.IsTrigger = true;
            gate.Add(new ContactRecorder { Journal = journal });
            var visitor = scene.CreateObject("Visitor");
            visitor.Layer = VisitorLayer;
            visitor.Add<SphereCollider>().IsTrigger = visitorIsTrigger;
            visitor.Add(new ContactRecorder { Journal = journal });
        });
        var layers = runtime.Physics.Layers;
        switch (narrowing)
        {
            case Narrowing.Bodies:
                layers.SetMeets(VisitorLayer, GateLayer, false);
                break;
            case Narrowing.VolumeToBody:
                // The visitor's layer comes first although the gate is the trigger, so the rule
                // has to hold whichever layer is named first.
                layers.SetVolumeMeetsBody(VisitorLayer, GateLayer, false);
                break;
            case Narrowing.VolumeToVolume:
                layers.SetVolumesMeet(VisitorLayer, GateLayer, false);
                break;
        }

        runtime.Steps(2);

        // Two steps, an Enter and then a Stay, each heard by both sides, make four entries.
        Assert.Equal(reported ? 4 : 0, journal.Count);
    }

    [Fact]
    public void NarrowingTheVolumeRelationsLeavesBodiesOfTheLayerColliding()
    {
        RigidBody crate = null!;
        var runtime = TestRuntime.With(scene =>
        {
            var floor = scene.CreateObject("Floor");
            floor.Layer = GateLayer;
            floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
            floor.Add<BoxCollider>().Size = new Vector3(4f, 1f, 4f);
            var o = scene.CreateObject("Crate");
            o.Layer = GateLayer;
            o.Transform.Position = new Vector3(0f, 2f, 0f);
            o.Add<BoxCollider>();
            crate = o.Add<RigidBody>();
        });
        runtime.Physics.Layers.SetVolumeMeetsBody(GateLayer, GateLayer, false);
        runtime.Physics.Layers.SetVolumesMeet(GateLayer, GateLayer, false);

        runtime.Steps(150);

        // The floor's top is at -0.5 + 0.5 = 0, so the resting crate's centre is half its height
        // above that, compared to one decimal place.
        Assert.Equal(0.5f, crate.Transform.Position.Y, 1);
    }
}
