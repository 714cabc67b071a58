/*
 * Checks the two ways Instantiate makes objects: from an ObjectTemplate, whose callback fills a
 * new root, and by copying an existing object with its children, components and settings. The
 * tests fix the order of events as well as the result: components wake only when the template's
 * tree is complete, and a copied component goes through its own lifecycle. ChildProbe and Recorder
 * note what happens to them, and the asserts read those notes.
 */
using System.Numerics;
using GrimTidings.Engine.Core;
using GrimTidings.Engine.Physics;

namespace GrimTidings.Engine.Tests;

public class TemplateTests
{
    /// <summary>
    /// Notes in Awake whether the MarkDie child can be found, which shows if waking was held back
    /// until the tree was built.
    /// </summary>
    private sealed class ChildProbe : Component
    {
        public bool SawChildAtAwake { get; private set; }

        public bool Awoke { get; private set; }

        protected override void Awake()
        {
            Awoke = true;
            SawChildAtAwake = Transform.Find("MarkDie") is not null;
        }
    }

    [Fact]
    public void A_template_builds_its_tree_and_components_wake_only_after_the_whole_tree_exists()
    {
        var engine = TestEngine.Create();
        ChildProbe? probe = null;
        var template = new ObjectTemplate("Sheet", root =>
        {
            probe = root.AddComponent<ChildProbe>();
            Assert.False(probe.Awoke);
            // The child is created after the probe on purpose: if the probe woke as soon as it was
            // added, it would not find it.
            var mark = engine.CreateObject("MarkDie", root.Transform);
            mark.AddComponent<BoxCollider2D>();
        });

        var sheet = engine.Instantiate(template);

        Assert.True(probe!.Awoke);
        Assert.True(probe.SawChildAtAwake);
        Assert.Equal("Sheet", sheet.Name);
        Assert.Single(engine.Physics.Colliders);
    }

    [Fact]
    public void A_copy_duplicates_the_tree_components_and_settings_and_remaps_inner_references()
    {
        var engine = TestEngine.Create();
        var outside = engine.CreateObject("outside");
        var original = engine.CreateObject("coin");
        original.Layer = "OinkBank";
        original.Tag = "Money";
        original.Transform.LocalPosition = new Vector3(1, 2, 3);
        var child = engine.CreateObject("shine", original.Transform);
        child.SetActive(false);
        // This holder points at an object inside the copied tree and the next one at an object
        // outside it. In the copy, the first reference must move to the copied child and the
        // second must stay as it is.
        var holder = original.AddComponent<Holder>(h => { h.Target = child; h.Numbers = [1, 2]; });
        var other = original.AddComponent<Holder>(h => h.Target = outside);
        original.AddComponent<PolygonCollider2D>(p => p.SetPoints([new(0, 0), new(1, 0), new(0, 1)]));

        var copy = engine.Instantiate(original);
        var copyHolders = copy.GetComponents<Holder>().ToArray();
        var copyChild = copy.Transform.Find("shine")!.GameObject;

        Assert.NotSame(original, copy);
        Assert.Equal(("coin", "OinkBank", "Money"), (copy.Name, copy.Layer, copy.Tag));
        Assert.Equal(new Vector3(1, 2, 3), copy.Transform.LocalPosition);
        Assert.False(copyChild.ActiveSelf);
        Assert.Same(copyChild, copyHolders[0].Target);
        Assert.Same(outside, copyHolders[1].Target);
        Assert.Same(copy, copyHolders[0].GameObject);

        // A list shared with the original would now hold 3 there as well.
        copyHolders[0].Numbers.Add(3);
        Assert.Equal([1, 2], holder.Numbers);
        // One polygon collider belongs to the original and one to the copy.
        Assert.Equal(2, engine.Physics.Colliders.Count);
        Assert.NotSame(holder, copyHolders[0]);
        Assert.Same(original, other.GameObject);
    }

    [Fact]
    public void A_copied_component_gets_a_fresh_lifecycle()
    {
        var engine = TestEngine.Create();
        var events = new List<string>();
        var original = engine.CreateObject("a");
        original.AddComponent<Recorder>(r => { r.Events = events; r.Label = "orig"; });
        engine.StepFrames();
        // Drops the original's own start-up events, so the list below begins with the copy waking.
        events.Clear();

        // The copy wakes under the copied label; renaming it afterwards tells the later calls apart.
        var copy = engine.Instantiate(original);
        copy.GetComponent<Recorder>()!.Label = "copy";
        engine.StepFrames();

        // Both recorders must write to this one list for the order to be visible. The copy's Start
        // runs in the next frame, ahead of every Update.
        Assert.Equal(["orig.Awake", "orig.OnEnable", "copy.Start", "orig.Update", "copy.Update", "orig.LateUpdate", "copy.LateUpdate"], events);
    }

    [Fact]
    public void A_copy_of_a_persistent_object_joins_the_active_scene_unless_given_a_parent()
    {
        var engine = TestEngine.Create();
        engine.Scenes.Register("Game", (_, _) => { });
        engine.Scenes.LoadSceneNow("Game");
        var keeper = engine.CreateObject("keeper");
        engine.Objects.MakePersistent(keeper);

        var loose = engine.Instantiate(keeper);
        // Persistence comes from the parent and not from the source: this copy sits under the
        // persistent keeper, while the loose one goes to the active scene.
        var held = engine.Instantiate(keeper, keeper.Transform);

        Assert.False(loose.IsPersistent);
        Assert.Equal("Game", loose.Scene?.Name);
        Assert.True(held.IsPersistent);
    }
}
