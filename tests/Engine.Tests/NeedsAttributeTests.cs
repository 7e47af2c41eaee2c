/*
 * Checks that adding a component first pulls in the ones its Needs attribute names, through
 * several levels and without duplicating what is there. Driver needs Cart, and Cart needs Wheel
 * and Rigidbody, so one AddComponent call exercises the whole chain.
 */
namespace Steelhammer.Engine.Tests;

public sealed class NeedsAttributeTests
{
    sealed class Wheel : Component { }

    [Needs(typeof(Wheel), typeof(Rigidbody))]
    class Cart : Component
    {
        public Wheel? wheel;
        protected internal override void OnWake() => wheel = GetComponent<Wheel>();
    }

    [Needs(typeof(Cart))]
    sealed class Driver : Component { }

    [Fact]
    public void Adding_a_component_adds_what_it_requires_first_once_and_copies_keep_one_of_each()
    {
        var world = new TestWorld();
        var go = world.Scene.CreateObject("Cart");
        var body = go.AddComponent<Rigidbody>();

        go.AddComponent<Driver>();

        // The Rigidbody added by hand stays first and is reused; Wheel precedes Cart, so Cart's
        // OnWake already finds it.
        Assert.Equal([typeof(Rigidbody), typeof(Wheel), typeof(Cart), typeof(Driver)], go.Components.Select(c => c.GetType()));
        Assert.Same(body, go.GetComponent<Rigidbody>());
        Assert.NotNull(go.GetComponent<Cart>()!.wheel);

        var template = new SceneObject("Template");
        template.AddComponent<Driver>();
        var copy = world.Runtime.PlaceCopy(template, world.Scene, null, null, null);
        Assert.Equal(template.Components.Select(c => c.GetType()), copy.Components.Select(c => c.GetType()));
    }
}
