/*
 * Checks what Instantiate carries from a template into a copy, and how transforms behave under a
 * parent. The copy tests fill a component on a template, instantiate it by passing that component,
 * change one side and check that the other stays as it was. The remaining tests cover world
 * placement, lookup by path and the conversion between Euler angles and quaternions.
 */
using System.Numerics;
using Fingerwit.Engine.Hosting;
using Fingerwit.Engine.Scene;

namespace Fingerwit.Engine.Tests.Scene;

public class CopyTests
{
    /// <summary>
    /// Holds one field of each sort the copy has to treat: an object reference, a list of
    /// references, a list of values and a string. AwakeCount shows whether a template or its copy
    /// was woken.
    /// </summary>
    private sealed class Holder : Behaviour
    {
        public GameObject? Target;
        public List<GameObject> Items = new();
        public List<Vector3> Points = new();
        public string Label = "";
        public int AwakeCount;
        protected internal override void Awake() => AwakeCount++;
    }

    [Fact]
    public void Copy_is_independent_of_its_template_and_references_point_into_the_copy()
    {
        var host = new HeadlessHost();
        var objects = host.Runtime.Objects;
        var template = objects.CreateTemplate("Level");
        var child = objects.CreateTemplate("Child", template.Transform);
        child.Layer = 9;
        child.Transform.LocalPosition = new Vector3(1, 2, 0);
        var holder = template.AddComponent<Holder>();
        holder.Target = child;
        holder.Items.Add(child);
        holder.Points.Add(Vector3.One);
        holder.Label = "hello";
        // Adding a component to a template does not wake it; the count reaches 1 on the copy only.
        Assert.Equal(0, holder.AwakeCount);

        // Passing a component copies its whole GameObject with the children and returns the
        // matching component of the copy.
        var copy = objects.Instantiate(holder);
        Assert.Equal(1, copy.AwakeCount);
        var copiedChild = copy.Transform.Find("Child")!.GameObject;
        Assert.NotSame(child, copiedChild);
        // References to objects inside the template are redirected to their counterparts in the
        // copy, both in a plain field and in a list.
        Assert.Same(copiedChild, copy.Target);
        Assert.Same(copiedChild, copy.Items[0]);
        Assert.Equal(9, copiedChild.Layer);
        Assert.Equal("hello", copy.Label);
        Assert.NotEqual(template.InstanceId, copy.GameObject.InstanceId);

        copy.Points.Add(Vector3.Zero);
        copiedChild.Transform.LocalPosition = Vector3.Zero;
        Assert.Single(holder.Points);
        Assert.Equal(new Vector3(1, 2, 0), child.Transform.LocalPosition);

        // The first copy now has two points, yet a new copy gets one, because it is taken from the
        // template and not from an earlier copy.
        var second = objects.Instantiate(holder);
        Assert.Single(second.Points);
    }

    public sealed class Limits
    {
        public int Daily = 1;
        public List<string> Places = new();
    }

    /// <summary>
    /// Mixes fields that are copied with fields that are not. Limits is a plain class whose
    /// contents are carried over, while the dictionary and the private set start from their
    /// initialisers in each copy.
    /// </summary>
    private sealed class Catalogue : Behaviour
    {
        public Dictionary<string, int> Shown = new();
        public Limits Limits = new();
        public Limits? Same;
        private readonly HashSet<string> _seen = new();
        public HashSet<string> Seen => _seen;
    }

    [Fact]
    public void Copies_own_their_data_what_an_asset_can_set_is_copied_and_the_rest_comes_from_the_initialisers()
    {
        var host = new HeadlessHost();
        var template = host.Runtime.Objects.CreateTemplate("Ads").AddComponent<Catalogue>();
        template.Shown["banner"] = 1;
        template.Limits.Daily = 3;
        template.Limits.Places.Add("home");
        // Two fields share one object here, so the copy must also end up with a single Limits
        // behind both.
        template.Same = template.Limits;
        template.Seen.Add("intro");

        var first = host.Runtime.Objects.Instantiate(template);
        var second = host.Runtime.Objects.Instantiate(template);
        first.Shown["banner"] = 5;
        first.Shown["video"] = 2;
        first.Limits.Daily = 9;
        first.Limits.Places.Add("won");
        first.Seen.Add("level");

        Assert.Equal(new Dictionary<string, int> { ["banner"] = 1 }, template.Shown);
        // The template holds "banner", but a dictionary is not carried over, so the second copy
        // starts with the empty one from its initialiser.
        Assert.Empty(second.Shown);
        Assert.Equal([3, 3], new[] { template.Limits.Daily, second.Limits.Daily });
        Assert.Equal(["home"], template.Limits.Places);
        Assert.Equal(["home"], second.Limits.Places);
        Assert.Same(first.Limits, first.Same);
        Assert.Equal(["intro"], template.Seen);
        Assert.Empty(second.Seen);
    }

    [Fact]
    public void Parenting_keeps_world_values_and_finds_by_path()
    {
        var host = new HeadlessHost();
        var objects = host.Runtime.Objects;
        var parent = objects.Create("Canvas");
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        parent.Transform.LocalPosition = new Vector3(10, 0, 0);
        parent.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        var child = objects.Create("Hand");
        // The child is placed in world space before it gets a parent, so SetParent has to work out
        // new local values that cancel the parent's scale, offset and rotation.
        child.Transform.Position = new Vector3(3, 4, 0);
        child.Transform.SetParent(parent.Transform);
        Assert.Equal(3f, child.Transform.Position.X, 4);
        Assert.Equal(4f, child.Transform.Position.Y, 4);
        // World scale 1 under a parent scaled by 2 gives a local scale of 1 / 2 = 0.5.
        Assert.Equal(0.5f, child.Transform.LocalScale.X, 4);
        Assert.Same(child, objects.Find("Canvas/Hand"));
        child.SetActive(false);
        // Lookup by path passes over an inactive object, although it is still a child of Canvas.
        Assert.Null(objects.Find("Canvas/Hand"));
    }

    [Theory]
    [InlineData(0, 0, 180)]
    [InlineData(0, 0, 45)]
    [InlineData(30, 60, 90)]
    [InlineData(10, 200, 300)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        var q = EulerAngles.ToQuaternion(new Vector3(x, y, z));
        var back = EulerAngles.ToQuaternion(EulerAngles.FromQuaternion(q));
        // Different angle triples can describe one rotation, so quaternions are compared instead
        // of angles. q and -q are also the same rotation, which is why the absolute value of the
        // dot product must be near 1.
        Assert.True(MathF.Abs(Quaternion.Dot(q, back)) > 0.9999f, $"{EulerAngles.FromQuaternion(q)}");
    }
}
