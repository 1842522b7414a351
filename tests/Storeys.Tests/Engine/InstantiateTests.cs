/*
 * Checks what GameObject.Instantiate copies, shares, remaps and leaves out, and when the copy
 * wakes. Most tests build the same two-object template with BuildTemplate, whose Cell components
 * hold one field for each kind of value, and then compare the copy with the template. References
 * into the copied tree must point at the copies, and references out of it must stay as they are.
 * Awake must run only after the fields are filled, which Cell records in awakeSeen.
 */
using System.Numerics;
using Storeys.Engine;

namespace Storeys.Tests.Engine;

[Collection("Statics")]
public sealed class InstantiateTests : EngineTestBase
{
    /// <summary>
    /// Being Serializable makes this a value to copy deeply: each Cell copy gets its own Record
    /// with its own items list.
    /// </summary>
    [Serializable]
    public sealed class Record
    {
        public int value;
        public List<int> items = new();
    }

    /// <summary>
    /// Lacks the Serializable attribute, so copies keep pointing at the same instance.
    /// </summary>
    public sealed class SharedAsset
    {
        public int value;
    }

    public sealed class Cell : Component
    {
        public int level;
        public Transform? pivot;
        public Cell? neighbour;
        public GameObject? outside;
        public List<GameObject> parts = new();
        public Cell[] cells = [];
        public Record record = new();
        public SharedAsset? asset;
        /// <summary>
        /// Private but marked SerializeField, so it is copied; the unmarked private field below
        /// starts at its default in the copy.
        /// </summary>
        [SerializeField] private int serializedSecret;
        private int runtimeState;
        /// <summary>
        /// Stays at -1 until Awake runs, then holds the level seen at that moment, which shows both
        /// whether and when the component woke.
        /// </summary>
        public int awakeSeen = -1;
        public Action? callback;

        public int SerializedSecret { get => serializedSecret; set => serializedSecret = value; }

        public int RuntimeState { get => runtimeState; set => runtimeState = value; }

        protected override void Awake() => awakeSeen = level;
    }

    /// <summary>
    /// Builds a prefab root with a "Head" child and a Cell on each. The references cover a child
    /// transform, a sibling component, an object outside the tree, and a list and an array that mix
    /// them.
    /// </summary>
    private static (GameObject Root, Cell Cell, Cell ChildCell) BuildTemplate(GameObject outside, SharedAsset asset)
    {
        var root = GameObject.CreatePrefab("Building");
        var head = new GameObject("Head");
        // Head joins the prefab before it gets its Cell, because a component added to an active
        // scene object wakes at once.
        head.transform.SetParent(root.transform, false);
        head.transform.localPosition = new Vector3(0, 2, 0);
        var cell = root.AddComponent<Cell>();
        var childCell = head.AddComponent<Cell>();
        cell.level = 3;
        cell.pivot = head.transform;
        cell.neighbour = childCell;
        cell.outside = outside;
        cell.parts.Add(head);
        cell.parts.Add(outside);
        // The array includes the cell that owns it, so remapping has to handle a reference back to
        // the component being copied.
        cell.cells = [cell, childCell];
        cell.record.value = 7;
        cell.record.items.Add(1);
        cell.asset = asset;
        cell.SerializedSecret = 42;
        cell.RuntimeState = 99;
        cell.callback = () => { };
        return (root, cell, childCell);
    }

    [Fact]
    public void Copy_remaps_references_inside_the_tree_and_keeps_outside_ones()
    {
        var outside = new GameObject("Board");
        var asset = new SharedAsset();
        var (template, cell, childCell) = BuildTemplate(outside, asset);

        var copy = GameObject.Instantiate(template);
        var c = copy.GetComponent<Cell>()!;
        var head = copy.transform.Find("Head")!;

        Assert.Equal("Building(Clone)", copy.name);
        Assert.NotSame(cell, c);
        Assert.Same(head, c.pivot);
        Assert.Same(head.gameObject.GetComponent<Cell>(), c.neighbour);
        Assert.Same(outside, c.outside);
        // One list holds both cases: the inside entry is remapped and the outside one is kept, in
        // the same order.
        Assert.Equal(new[] { head.gameObject, outside }, c.parts);
        Assert.Equal(new[] { c, c.neighbour! }, c.cells);
        Assert.Same(asset, c.asset);
        Assert.Equal(new Vector3(0, 2, 0), head.localPosition);
        Assert.NotSame(childCell, c.neighbour);
    }

    [Fact]
    public void Copy_shares_no_mutable_collections_or_records_and_skips_private_state()
    {
        var (template, cell, _) = BuildTemplate(new GameObject("Board"), new SharedAsset());
        var c = GameObject.Instantiate(template).GetComponent<Cell>()!;

        // Changes are made to the copy and looked for in the template, which must still have two
        // parts, value 7 and a single item.
        c.parts.Clear();
        c.record.value = 1;
        c.record.items.Add(2);
        Assert.Equal(2, cell.parts.Count);
        Assert.Equal(7, cell.record.value);
        Assert.Equal([1], cell.record.items);
        Assert.NotSame(cell.cells, c.cells);

        Assert.Equal(42, c.SerializedSecret);
        Assert.Equal(0, c.RuntimeState);
        // Delegates are not carried over even from a public field, so a copy has to attach its own
        // callbacks.
        Assert.Null(c.callback);
    }

    [Fact]
    public void Copy_wakes_after_fields_are_copied_and_starts_next_frame()
    {
        var (template, _, _) = BuildTemplate(new GameObject("Board"), new SharedAsset());
        var copy = GameObject.Instantiate(template, new Vector3(5, 0, 0), Quaternion.Identity);
        var c = copy.GetComponent<Cell>()!;
        // 3 is the template's level, so it was already in place when Awake ran; an Awake that came
        // first would have seen 0.
        Assert.Equal(3, c.awakeSeen);
        // The given position replaces the root's, and the head keeps its local offset: (5,0,0)
        // plus (0,2,0).
        Assert.Equal(new Vector3(5, 2, 0), copy.transform.Find("Head")!.position);
        Assert.Same(SceneManager.ActiveScene, copy.scene);
        // A prefab is never active in the hierarchy, though its copy joins the active scene.
        Assert.False(template.activeInHierarchy);
    }

    [Fact]
    public void Inactive_template_gives_inactive_copy_that_wakes_on_activation()
    {
        var template = new GameObject("t");
        // Deactivated before the component is added, so the template's own Awake does not run
        // either.
        template.SetActive(false);
        var cell = template.AddComponent<Cell>();
        cell.level = 5;

        var parent = new GameObject("parent");
        var copy = GameObject.Instantiate(template, parent.transform);
        var c = copy.GetComponent<Cell>()!;
        Assert.Same(parent.transform, copy.transform.parent);
        Assert.False(copy.activeSelf);
        Assert.Equal(-1, c.awakeSeen);
        copy.SetActive(true);
        Assert.Equal(5, c.awakeSeen);
    }

    /// <summary>Instantiates a template of its own when it wakes, in the middle of its own copy.</summary>
    public sealed class Spawner : Component
    {
        public GameObject? template;
        public Transform? own;
        public GameObject? spawned;

        /// <summary>
        /// Runs while the outer Instantiate is still in progress, so the nested call must not
        /// disturb the outer call's mapping from originals to copies.
        /// </summary>
        protected override void Awake()
        {
            if (template != null) spawned = GameObject.Instantiate(template);
        }
    }

    [Fact]
    public void A_copy_made_while_another_is_waking_keeps_both_copies_apart()
    {
        var (inner, _, _) = BuildTemplate(new GameObject("Board"), new SharedAsset());
        var outer = GameObject.CreatePrefab("Outer");
        var pivot = new GameObject("Pivot");
        pivot.transform.SetParent(outer.transform, false);
        var spawner = outer.AddComponent<Spawner>();
        spawner.template = inner;
        spawner.own = pivot.transform;

        // Instantiating the component looks its copy up once the whole copy, waking included, is done.
        var first = GameObject.Instantiate(spawner);
        // A second round shows that nothing from the first copy leaks into the next one.
        var second = GameObject.Instantiate(spawner);

        Assert.Same(first.transform.Find("Pivot"), first.own);
        Assert.Same(second.transform.Find("Pivot"), second.own);
        var cell = first.spawned!.GetComponent<Cell>()!;
        Assert.Same(first.spawned.transform.Find("Head"), cell.pivot);
        Assert.Equal(42, cell.SerializedSecret);
        Assert.NotSame(cell, second.spawned!.GetComponent<Cell>());
    }

    [Fact]
    public void Instantiating_a_component_returns_the_copy_of_that_component()
    {
        var template = GameObject.CreatePrefab("t", isUi: true);
        var child = new GameObject("child", isUi: true);
        child.transform.SetParent(template.transform, false);
        var cell = template.AddComponent<Cell>();
        ((RectTransform)child.transform).anchoredPosition = new Vector2(10, 20);

        // Copies the whole object that owns the component, children included, and returns the
        // matching component of the copy.
        var copy = GameObject.Instantiate(cell);
        Assert.Equal("t(Clone)", copy.gameObject.name);
        Assert.NotSame(cell, copy);
        // IsType needs the exact type, so a UI child must not come back as a plain Transform.
        var childCopy = Assert.IsType<RectTransform>(copy.transform.GetChild(0));
        Assert.Equal(new Vector2(10, 20), childCopy.anchoredPosition);
    }
}
