/*
 * Checks the delegates that MemberAccessors builds from a type and a dotted member path. One
 * theory writes through the setter, reads the member directly and then through the getter; the
 * other lists paths for which no float setter exists and null comes back.
 */
using System.Numerics;

namespace Deckfront.Engine.Tests.Animation;

public class MemberAccessorsTests : EngineTest
{
    public class Inner
    {
        public float value;
    }

    public class Base : Behaviour
    {
        /// <summary>
        /// Private to the base type, so reflection on Target does not return it; the lookup has to
        /// walk up to Base to find it.
        /// </summary>
        [Authored] private float _hidden;
        public float hidden { get => _hidden; set => _hidden = value; }
    }

    public sealed class Target : Base
    {
        public float field;
        public float property { get; set; }
        public Vector3 vectorField;
        public Vector3 vectorProperty { get; set; }
        public Inner inner = new();
        public float readOnly => 1f;
    }

    // Every shape of member a track names: a field, a property, a part of a struct field or property
    // (read, changed, written back), a member of a referenced object, a private field of a base type.
    [Theory]
    [InlineData("field")]
    [InlineData("property")]
    [InlineData("vectorField.y")]
    [InlineData("vectorProperty.z")]
    [InlineData("inner.value")]
    [InlineData("_hidden")]
    public void Setter_writes_and_getter_reads_the_member_at_the_path(string path)
    {
        var target = new GameObject("t").AddComponent<Target>();
        target.vectorField = new Vector3(1, 2, 3);
        target.vectorProperty = new Vector3(4, 5, 6);

        MemberAccessors.Setter<float>(typeof(Target), path)!(target, 9f);

        // Reads the member in plain code, so a setter and getter that agree on a wrong place
        // cannot pass.
        float written = path switch
        {
            "field" => target.field,
            "property" => target.property,
            "vectorField.y" => target.vectorField.Y,
            "vectorProperty.z" => target.vectorProperty.Z,
            "inner.value" => target.inner.value,
            _ => target.hidden,
        };
        Assert.Equal(9f, written);
        Assert.Equal(9f, MemberAccessors.Getter<float>(typeof(Target), path)!(target));
        // Writing one part of a struct must keep the others: (1, 2, 3) with y set to 9 becomes (1,
        // 9, 3).
        if (path.StartsWith("vectorField", StringComparison.Ordinal)) Assert.Equal(new Vector3(1, 9, 3), target.vectorField);
        if (path.StartsWith("vectorProperty", StringComparison.Ordinal)) Assert.Equal(new Vector3(4, 5, 9), target.vectorProperty);
    }

    /// <summary>
    /// In order: a property without a setter, an unknown name, a Vector3 asked for as float, and a
    /// path that continues past a float.
    /// </summary>
    [Theory]
    [InlineData("readOnly")]
    [InlineData("missing")]
    [InlineData("vectorField")]
    [InlineData("inner.value.more")]
    public void No_setter_for_a_read_only_missing_or_differently_typed_member(string path) =>
        Assert.Null(MemberAccessors.Setter<float>(typeof(Target), path));
}
