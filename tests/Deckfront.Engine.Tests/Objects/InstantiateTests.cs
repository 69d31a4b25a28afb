/*
 * Checks what Instantiate carries from an original to its copy, and when the copy comes to life.
 * BuildTemplate makes a template whose Holder refers to its own child, to an outside object and to
 * a data asset. The copy must get authored values, point at its own child and keep sharing the
 * other two. The remaining tests cover templates that stay dormant, copies of live inactive
 * objects, copies placed under a parent and copies of a data asset.
 */
using System.Numerics;

namespace Deckfront.Engine.Tests.Objects;

public class InstantiateTests : EngineTest
{
    [Serializable]
    public class AttackInfo
    {
        public float damage;
        public Transform? point;
    }

    /// <summary>
    /// Shared when a behaviour refers to it, but given its own value and list when it is itself
    /// instantiated.
    /// </summary>
    public sealed class SampleAsset : DataAsset
    {
        public int value;
        public List<int> values = new();
    }

    public sealed class Holder : Behaviour
    {
        public int health = 10;
        public Transform? inner;
        public GameObject? outer;
        public SampleAsset? data;
        public List<Transform> points = new();
        public AttackInfo attack = new();
        /// <summary>
        /// The attribute makes this private field part of the copy. The plain private field below
        /// it starts at its default: the original's 9 becomes 0.
        /// </summary>
        [Authored] private float _authoredPrivate;
        private float _runtimeState;
        /// <summary>
        /// Public, yet its listeners stay with the original, so a copy starts with none.
        /// </summary>
        public Signal changed = new();
        /// <summary>
        /// A public field and so copied like health. The originals here have not woken, so a copy
        /// counts from 0 and one Awake gives 1.
        /// </summary>
        public int awakeCount;
        public bool innerExistedAtAwake;

        public float authoredPrivate { get => _authoredPrivate; set => _authoredPrivate = value; }
        public float runtimeState { get => _runtimeState; set => _runtimeState = value; }

        protected override void Awake()
        {
            awakeCount++;
            // True only if the child and its Marker are both in place by now, which shows that the
            // whole copy is built before any Awake.
            innerExistedAtAwake = inner != null && inner.gameObject.GetComponent<Marker>() != null;
        }
    }

    public sealed class Marker : Behaviour
    {
        public Holder? owner;
    }

    private static (GameObject Template, Holder Holder, GameObject Outer, SampleAsset Data) BuildTemplate()
    {
        var outer = new GameObject("outer");
        var data = new SampleAsset { value = 3 };
        var template = GameObject.CreateTemplate("enemy");
        var holder = template.AddComponent<Holder>();
        var child = template.CreateChild("hand");
        // An offset that shows up in the copy's world position: a copy placed at (5, 0, 0) has its
        // hand at (6, 2, 0).
        child.transform.localPosition = new Vector3(1, 2, 0);
        var marker = child.AddComponent<Marker>();
        marker.owner = holder;
        holder.health = 42;
        holder.inner = child.transform;
        holder.outer = outer;
        holder.data = data;
        holder.points.Add(child.transform);
        holder.attack.damage = 7;
        holder.attack.point = child.transform;
        holder.authoredPrivate = 5;
        holder.runtimeState = 9;
        // Gives the original a listener, without which the check that the copy has none would
        // prove nothing.
        holder.changed.Subscribe(() => { });
        return (template, holder, outer, data);
    }

    [Fact]
    public void Template_runs_no_lifecycle()
    {
        var (template, holder, _, _) = BuildTemplate();
        Host.Step();
        Assert.Equal(0, holder.awakeCount);
        Assert.False(template.activeInHierarchy);
        // Templates are left out of searches even when inactive objects are asked for.
        Assert.Empty(EngineObject.FindObjectsByType<Holder>(includeInactive: true));
    }

    // A class's first copies go through reflection, later ones through its compiled copy: both must agree.
    [Theory]
    [InlineData(1)]
    [InlineData(ObjectCopier.CompileAfterCopies + 3)]
    public void Copy_gets_authored_fields_remapped_inner_references_and_kept_outer_ones(int copies)
    {
        var (template, original, outer, data) = BuildTemplate();
        Holder copy = null!;
        // Only the last copy is checked. With the larger count it is made after the class has
        // passed the threshold for compiling.
        for (int i = 0; i < copies; i++) copy = EngineObject.Instantiate(original, new Vector3(5, 0, 0), Quaternion.Identity);

        Assert.NotSame(original, copy);
        Assert.Equal(1, copy.awakeCount);
        Assert.True(copy.innerExistedAtAwake, "the whole copy is built before Awake");
        Assert.Equal(42, copy.health);
        Assert.Equal(5, copy.authoredPrivate);
        Assert.Equal(0, copy.runtimeState);
        Assert.False(copy.changed.HasListeners);

        var copiedHand = copy.transform.GetChild(0);
        Assert.Same(copiedHand, copy.inner);
        Assert.Same(copiedHand, Assert.Single(copy.points));
        Assert.NotSame(original.points, copy.points);
        Assert.NotSame(original.attack, copy.attack);
        Assert.Equal(7, copy.attack.damage);
        Assert.Same(copiedHand, copy.attack.point);
        Assert.Same(copy, copiedHand.gameObject.GetComponent<Marker>()!.owner);

        Assert.Same(outer, copy.outer);
        Assert.Same(data, copy.data);
        Assert.Equal(new Vector3(6, 2, 0), copiedHand.position);
        // The template belongs to no running scene hierarchy of its own here; its copy must land
        // in the active scene.
        Assert.Same(SceneManager.GetActiveScene(), copy.gameObject.scene);
        Assert.Same(template.transform, original.transform);
    }

    [Fact]
    public void Copy_of_live_object_takes_current_values_and_inactive_copies_wait_for_activation()
    {
        var liveObject = new GameObject("live");
        // Switched off before the behaviour is added, so neither the original nor its copy wakes
        // until SetActive(true).
        liveObject.SetActive(false);
        var live = liveObject.AddComponent<Holder>();
        live.health = 3;
        var copy = EngineObject.Instantiate(live);
        Assert.Equal(3, copy.health);
        Assert.Equal(0, copy.awakeCount);
        copy.gameObject.SetActive(true);
        Assert.Equal(1, copy.awakeCount);
    }

    [Fact]
    public void Copy_under_parent_joins_parent_and_data_asset_copy_is_independent()
    {
        var parent = new GameObject("parent");
        var (template, _, _, data) = BuildTemplate();
        var copy = EngineObject.Instantiate(template, parent.transform);
        Assert.Same(parent.transform, copy.transform.parent);

        // Added before copying, so the copy's list starts as 1 and then gains 2. The original must
        // still hold just 1, which a shared list would break.
        data.values.Add(1);
        var dataCopy = EngineObject.Instantiate(data);
        dataCopy.values.Add(2);
        Assert.Equal(3, dataCopy.value);
        Assert.Equal(new[] { 1 }, data.values);
    }
}
