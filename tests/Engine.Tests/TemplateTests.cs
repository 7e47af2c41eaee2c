/*
 * Checks what a placed copy of an object tree shares with its source and what it gets for itself.
 * Holder covers references, collections and wake counts, while Shot covers many field types and is
 * copied often enough to get a compiled copier. References to objects inside the tree must point
 * into the copy, and references to objects outside it must stay as they are. Fields that are not
 * copied keep the value from their initialiser.
 */
using System.Numerics;

namespace Steelhammer.Engine.Tests;

public class TemplateTests
{
    [Serializable]
    public sealed class Slot
    {
        public string label = "";
        public SceneObject? target;
    }

    sealed class Holder : Component
    {
        public SceneObject? inside;
        public Holder? sibling;
        public SceneObject? outside;
        public SceneObject[] many = [];
        public List<Slot> slots = new();
        public int count;
        [NonSerialized] public int runtimeOnly;
        /// <summary>
        /// Left out of copying, so each copy counts its own wakes from zero.
        /// </summary>
        [NonSerialized] public int woke;

        protected internal override void OnWake() => woke++;
    }

    [Fact]
    public void Copy_remaps_references_inside_the_tree_keeps_outside_ones_and_deep_copies_collections()
    {
        var world = new TestWorld();
        var outsider = world.Scene.CreateObject("outsider");
        var template = new SceneObject("enemy") { Tag = "Enemy", Layer = 9 };
        var hand = template.AddChild("hand");
        // An inactive child lets the test see that the copy is inactive too and that its component
        // does not wake.
        hand.SetActive(false);
        var a = template.AddComponent<Holder>();
        var b = hand.AddComponent<Holder>();
        a.inside = hand;
        a.sibling = b;
        a.outside = outsider;
        a.many = [hand, outsider];
        a.slots.Add(new Slot { label = "x", target = hand });
        a.count = 7;
        a.runtimeOnly = 3;

        var copy = world.Runtime.PlaceCopy(template, world.Scene, null, new Vector3(1, 2, 3), Rotations.Euler(0, 90, 0));
        var ca = copy.GetComponent<Holder>()!;
        // Looked up through the copy's own tree, so it is the child the remapped references must
        // lead to.
        var chand = copy.Transform.Find("hand")!.SceneObject;

        Assert.Equal(("enemy", "Enemy", 9), (copy.Name, copy.Tag, copy.Layer));
        Assert.Equal(new Vector3(1, 2, 3), copy.Transform.Position);
        Assert.False(chand.ActiveSelf);
        Assert.Same(chand, ca.inside);
        Assert.Same(chand.GetComponent<Holder>(), ca.sibling);
        Assert.Same(outsider, ca.outside);
        Assert.Equal([chand, outsider], ca.many);
        // The list elements are copied as well. Were the Slot shared, remapping its target for the
        // copy would also change the template.
        Assert.NotSame(a.slots[0], ca.slots[0]);
        Assert.Same(chand, ca.slots[0].target);
        Assert.Equal(7, ca.count);
        // The template holds 3, but the field is marked as not serialized, so the copy starts at
        // 0.
        Assert.Equal(0, ca.runtimeOnly);
        Assert.Equal(1, ca.woke);
        // The template was never put in a scene, so its component has not woken.
        Assert.Equal(0, a.woke);
        Assert.Equal(0, chand.GetComponent<Holder>()!.woke);
    }

    [Fact]
    public void Copy_of_a_live_object_is_named_as_a_clone_and_removing_the_original_leaves_it()
    {
        var world = new TestWorld();
        var live = world.Scene.CreateObject("crate");
        var h = live.AddComponent<Holder>();
        var copy = h.PlaceCopy(live);
        // Copying an object that lives in a scene adds the suffix, whereas the copy of a template
        // above keeps the plain name.
        Assert.Equal("crate(Clone)", copy.Name);
        h.Destroy(live);
        world.Step();
        Assert.True(live == null);
        Assert.True((bool)copy);
        // The original had woken before it was copied. The copy still shows 1 and not 2, because
        // the count was not carried over.
        Assert.Equal(1, copy.GetComponent<Holder>()!.woke);
    }

    public enum Mood { Calm, Angry }

    sealed class Shot : Component
    {
        public float speed = 1f;
        public int damage;
        public Vector3 spin;
        public Mood mood;
        public string label = "";
        public float[] falloff = [];
        public Slot? slot;
        public List<Slot> slots = new();
        public SceneObject? inside;
        public SceneObject? outside;
        /// <summary>
        /// Private, but copied because of the attribute; the private field below has none and goes
        /// back to 5 in a copy.
        /// </summary>
        [Setting] float kept;
        float notCopied = 5f;

        public float Kept { get => kept; set => kept = value; }
        public float NotCopied { get => notCopied; set => notCopied = value; }
    }

    [Fact]
    public void A_type_copied_often_gets_a_compiled_copy_that_gives_the_same_copies()
    {
        var world = new TestWorld();
        var outsider = world.Scene.CreateObject("outsider");
        var template = new SceneObject("shot");
        var flame = template.AddChild("flame");
        var shot = template.AddComponent<Shot>();
        (shot.speed, shot.damage, shot.spin, shot.mood, shot.label) = (40f, 3, new Vector3(1, 2, 3), Mood.Angry, "bullet");
        (shot.falloff, shot.slot, shot.inside, shot.outside, shot.Kept, shot.NotCopied) =
            ([1f, 0.5f], new Slot { label = "s", target = flame }, flame, outsider, 7f, 9f);
        shot.slots.Add(new Slot { label = "t", target = outsider });

        // Puts the copied values into one line, with True or False for where each reference leads,
        // so both ways of copying can be held against the same text.
        string Describe(SceneObject copy)
        {
            var c = copy.GetComponent<Shot>()!;
            var cflame = copy.Transform.Find("flame")!.SceneObject;
            // Arrays, slots and lists must be new objects; their contents are compared in the text
            // below.
            Assert.NotSame(shot.falloff, c.falloff);
            Assert.NotSame(shot.slot, c.slot);
            Assert.NotSame(shot.slots, c.slots);
            return $"{c.speed} {c.damage} {c.spin} {c.mood} {c.label} [{string.Join(",", c.falloff)}] {c.slot!.label} " +
                   $"{ReferenceEquals(c.slot.target, cflame)} {c.slots[0].label} {ReferenceEquals(c.slots[0].target, outsider)} " +
                   $"{ReferenceEquals(c.inside, cflame)} {ReferenceEquals(c.outside, outsider)} {c.Kept} {c.NotCopied}";
        }

        // The template has 7 and 9 in its two private fields. The copy ends in 7 and 5, as only
        // the first is carried over.
        const string expected = "40 3 <1, 2, 3> Angry bullet [1,0.5] s True t True True True 7 5";
        for (int i = 0; i < 40; i++) Assert.Equal(expected, Describe(world.Runtime.PlaceCopy(template, world.Scene, null, null, null)));
        // The compiled copier may be ready only some time after the copies that called for it, so
        // the test polls for up to 30 seconds.
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (!TemplateCopier.IsCompiled(typeof(Shot)) && waited.Elapsed.TotalSeconds < 30) Thread.Sleep(10);
        Assert.True(TemplateCopier.IsCompiled(typeof(Shot)));
        // Repeated once the type is known to be compiled, since the copies in the loop may have
        // been made without it.
        Assert.Equal(expected, Describe(world.Runtime.PlaceCopy(template, world.Scene, null, null, null)));
    }
}
