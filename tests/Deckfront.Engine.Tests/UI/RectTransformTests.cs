/*
 * Verifies how a rectangle is worked out from anchors, pivot, anchored position and size delta,
 * and how it behaves when it is moved, copied, reparented or its parent changes. Most tests hang a
 * child on the parent from MakeParent, whose world rectangle is known, and compare the child's
 * world corners with numbers worked out from it. AssertRect and AssertClose absorb floating point
 * error. The later tests change something after the first placement, to catch results left over
 * from an earlier state.
 */
using System.Numerics;

namespace Deckfront.Engine.Tests.UI;

public sealed class RectTransformTests : EngineTest
{
    private static RectTransform MakeParent()
    {
        var canvas = UiFixture.MakeCanvas();
        // World rect (100, 200) … (1100, 700).
        return UiFixture.Widget(canvas, "Parent", new Vector2(100f, 200f), new Vector2(1000f, 500f));
    }

    /// <summary>
    /// Uses the bottom left and top right corners, so the result describes an unrotated rectangle.
    /// </summary>
    private static Rect WorldRect(RectTransform rt)
    {
        var corners = new Vector3[4];
        rt.GetWorldCorners(corners);
        return Rect.MinMaxRect(corners[0].X, corners[0].Y, corners[2].X, corners[2].Y);
    }

    /// <summary>
    /// Columns after the name are anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta and the
    /// expected world rectangle. Size is the anchor span of the parent plus sizeDelta, and the
    /// pivot lands at anchoredPosition from the matching point between the anchors. For "top
    /// strip", the width is 1000 − 20 = 980 and the height 0 + 80; the pivot is at x 600, y 700 −
    /// 10 = 690, so the rectangle starts at (600 − 490, 690 − 80) = (110, 610).
    /// </summary>
    public static TheoryData<string, Vector2, Vector2, Vector2, Vector2, Vector2, Rect> Layouts => new()
    {
        { "stretched", Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero, new Rect(100, 200, 1000, 500) },
        { "stretched with insets", Vector2.Zero, Vector2.One, new(0.5f, 0.5f), new(-10f, -10f), new(-40f, -60f), new Rect(110, 220, 960, 440) },
        { "bottom left corner", Vector2.Zero, Vector2.Zero, Vector2.Zero, new(5f, 6f), new(50f, 60f), new Rect(105, 206, 50, 60) },
        { "top right corner", Vector2.One, Vector2.One, Vector2.One, new(-5f, -6f), new(50f, 60f), new Rect(1045, 634, 50, 60) },
        { "centred", new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(100f, 50f), new Rect(550, 425, 100, 50) },
        { "centred, pivot top left", new(0.5f, 0.5f), new(0.5f, 0.5f), new(0f, 1f), new(10f, 0f), new(100f, 50f), new Rect(610, 400, 100, 50) },
        { "top strip", new(0f, 1f), Vector2.One, new(0.5f, 1f), new(0f, -10f), new(-20f, 80f), new Rect(110, 610, 980, 80) },
        { "right half", new(0.5f, 0f), Vector2.One, new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero, new Rect(600, 200, 500, 500) },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Rect_resolves_against_the_parent_rect(string layout, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot,
        Vector2 anchoredPosition, Vector2 sizeDelta, Rect expected)
    {
        var parent = MakeParent();
        var child = new GameObject(layout).AddComponent<RectTransform>();
        // False keeps the local values instead of preserving the world position.
        child.SetParent(parent, false);
        child.anchorMin = anchorMin;
        child.anchorMax = anchorMax;
        child.pivot = pivot;
        child.anchoredPosition = anchoredPosition;
        child.sizeDelta = sizeDelta;

        AssertRect(expected, WorldRect(child));
        // The transform sits on the pivot, in canvas units.
        var pivotPoint = expected.min + expected.size * pivot;
        // For "top strip" this is (110, 610) + (980, 80) × (0.5, 1) = (600, 690).
        AssertClose(pivotPoint, child.position.XY());
    }

    [Fact]
    public void Offsets_set_the_same_rect_as_size_and_position()
    {
        var parent = MakeParent();
        var child = new GameObject("Inset").AddComponent<RectTransform>();
        child.SetParent(parent, false);
        child.anchorMin = Vector2.Zero;
        child.anchorMax = Vector2.One;
        // Offsets are measured from the anchors to the edges: left 100 + 10, bottom 200 + 20,
        // right 1100 − 30, top 700 − 40, hence 960 × 440.
        child.offsetMin = new Vector2(10f, 20f);
        child.offsetMax = new Vector2(-30f, -40f);

        AssertRect(new Rect(110, 220, 960, 440), WorldRect(child));
        // Read back after both are set, to show that setting offsetMax leaves the lower left edges
        // alone.
        AssertClose(new Vector2(10f, 20f), child.offsetMin);
        AssertClose(new Vector2(-30f, -40f), child.offsetMax);
    }

    [Fact]
    public void Stretched_children_follow_when_the_parent_resizes()
    {
        var parent = MakeParent();
        var child = new GameObject("Fill").AddComponent<RectTransform>();
        child.SetParent(parent, false);
        child.StretchToParent();

        // Nothing is called on the child after this, so its new rectangle has to follow from its
        // anchors.
        parent.sizeDelta = new Vector2(400f, 300f);

        AssertRect(new Rect(100, 200, 400, 300), WorldRect(child));
    }

    [Fact]
    public void Moving_the_transform_moves_the_anchored_position()
    {
        var parent = MakeParent();
        var child = UiFixture.Widget(parent, "Moved", Vector2.Zero, new Vector2(10f, 10f));

        child.position = new Vector3(150f, 260f, 0f);

        // The parent's corner is at (100, 200), so a world position of (150, 260) reads back as
        // (50, 60).
        AssertClose(new Vector2(50f, 60f), child.anchoredPosition);
        AssertRect(new Rect(150, 260, 10, 10), WorldRect(child));
    }

    [Fact]
    public void Size_with_current_anchors_accounts_for_the_anchor_span()
    {
        var parent = MakeParent();
        var child = new GameObject("Half").AddComponent<RectTransform>();
        child.SetParent(parent, false);
        child.anchorMin = Vector2.Zero;
        child.anchorMax = new Vector2(0.5f, 1f);

        // Axis 0 is horizontal. The anchors span half of 1000, so a width of 200 needs a sizeDelta
        // of 200 − 500 = −300.
        child.SetSizeWithCurrentAnchors(0, 200f);

        Assert.Equal(200f, child.rect.width, 3);
        Assert.Equal(-300f, child.sizeDelta.X, 3);
    }

    [Fact]
    public void A_copy_keeps_its_layout_and_resolves_against_its_new_parent()
    {
        // The layout is set while the template has no parent, so its values can only turn into a
        // real rectangle once the copy is attached. The numbers match the "top right corner" row:
        // 1100 − 5 − 50 = 1045 and 700 − 6 − 60 = 634.
        var template = GameObject.CreateTemplate("Card");
        var rt = template.AddComponent<RectTransform>();
        rt.anchorMin = rt.anchorMax = Vector2.One;
        rt.pivot = Vector2.One;
        rt.anchoredPosition = new Vector2(-5f, -6f);
        rt.sizeDelta = new Vector2(50f, 60f);
        var parent = MakeParent();

        var copy = EngineObject.Instantiate(template, parent);
        var copyRect = (RectTransform)copy.transform;

        Assert.Equal(new Vector2(-5f, -6f), copyRect.anchoredPosition);
        AssertRect(new Rect(1045, 634, 50, 60), WorldRect(copyRect));
    }

    [Fact]
    public void Adding_a_rect_transform_keeps_the_hierarchy()
    {
        var parent = MakeParent();
        var go = new GameObject("Late");
        // Parent and child are linked through the plain transform first. Adding the RectTransform
        // then swaps the object's transform, and the new one must take over both links, seen from
        // above and from below.
        go.transform.SetParent(parent, false);
        var grandchild = new GameObject("Inner");
        grandchild.transform.SetParent(go.transform, false);

        var rt = go.AddComponent<RectTransform>();

        Assert.Same(parent, rt.parent);
        Assert.Same(rt, grandchild.transform.parent);
        Assert.Equal(1, rt.childCount);
    }

    /// <summary>
    /// Each of the four values may differ by less than 0.01; exact equality would fail on rounding.
    /// </summary>
    private static void AssertRect(Rect expected, Rect actual)
    {
        Assert.True(MathF.Abs(expected.x - actual.x) < 0.01f && MathF.Abs(expected.y - actual.y) < 0.01f
            && MathF.Abs(expected.width - actual.width) < 0.01f && MathF.Abs(expected.height - actual.height) < 0.01f,
            $"expected {expected}, was {actual}");
    }

    private static void AssertClose(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"expected {expected}, was {actual}");

    [Theory]
    [InlineData("parent resized")]
    [InlineData("parent re-anchored")]
    [InlineData("moved to another parent")]
    public void A_widget_moved_after_its_parent_changed_places_against_the_new_parent(string change)
    {
        var parent = MakeParent();
        var other = UiFixture.Widget(parent, "Other", new Vector2(50f, 50f), new Vector2(200f, 100f));
        var child = new GameObject("Child").AddComponent<RectTransform>();
        child.SetParent(parent, false);
        child.anchorMin = child.anchorMax = Vector2.One;
        child.sizeDelta = new Vector2(20f, 20f);
        // Places the child once before the change, so any parent measurements kept from this step
        // would be out of date by the second assignment.
        child.anchoredPosition = new Vector2(-15f, -15f);

        switch (change)
        {
            case "parent resized": parent.sizeDelta = new Vector2(600f, 300f); break;
            case "parent re-anchored": parent.anchorMin = parent.anchorMax = Vector2.Zero; break;
            case "moved to another parent": child.SetParent(other, false); break;
        }
        // Differs from the first value, so the assignment is a real move. After "parent resized"
        // the corner is (700, 500) and the centre must be (690, 490); under "Other" the corner is
        // (350, 350) and the centre (340, 340).
        child.anchoredPosition = new Vector2(-10f, -10f);

        // Taken from the child's current parent, so the same check serves all three cases,
        // including the one that switches to "Other".
        var holder = child.parent as RectTransform;
        var corners = new Vector3[4];
        holder!.GetWorldCorners(corners);
        // Top right anchor, centred pivot: the centre sits (-10, -10) from the holder's top right corner.
        var centre = child.TransformPoint(Vector3.Zero);
        Assert.Equal(corners[2].X - 10f, centre.X, 3);
        Assert.Equal(corners[2].Y - 10f, centre.Y, 3);
    }
}
