/*
 * Uses reflection to hold the tracing controllers and their dot class to fixed lists of public
 * fields. Classes pairs each type with a line of names built from the constants, and both theories
 * read it: one checks the names, the other the types of fields the controllers have in common. The
 * last test looks at the values a newly constructed controller starts with.
 */
using System.Reflection;
using Quillmoore.Engine;
using Quillmoore.Tracing;

namespace Quillmoore.Tests.Tracing;

/// <summary>Each controller class keeps its own fields, in its own order, with its own types.</summary>
public class ControllerFieldTests
{
    const string Seen =
        "harf final_anim direction step2_circle step3_circle doted_line circle circle1 circle2 circle3 circle4 circle5 circle6 dot1 dot2 dot3 " +
        "star star_sound step123_back step2_back step3_back particles final_bay writing_sound writing_sound1 writing_sound2 start_pop click_sound " +
        "speed path celeb current current1 step isMousedown click original_pos check end count help second_step third_step next_col1 next_col2 " +
        "startTime completionTime starsCollected gameStatus jc jo";
    /// <summary>
    /// The pieces hold runs of names shared by several rows and have no space at either end; the
    /// rows add the spaces, since a name is whatever stands between two of them.
    /// </summary>
    const string ThayHead = "direction step2_circle step3_circle doted_line circle circle2 circle3 circle4";
    const string ThayDots = "star star_sound step3_back particles dot1 dot2";
    const string Sounds = "final_bay writing_sound writing_sound1 writing_sound2 start_pop click_sound";
    const string State = "speed path celeb current current1 step isMousedown click original_pos check end count help";
    /// <summary>
    /// jc and jo are kept out of this piece because the sheen row ends without them.
    /// </summary>
    const string Report = "startTime completionTime starsCollected gameStatus";

    public static TheoryData<Type, string> Classes() => new()
    {
        { typeof(Urdu_seen_writing), Seen },
        { typeof(Urdu_thay_writing_pointer), $"{ThayHead} {ThayDots} {Sounds} {State} {Report} jc jo" },
        { typeof(Urdu_pay_writing_pointer), $"{ThayHead} circle5 star star_sound step3_back particles dot1 dot2 dot3 {Sounds} {State} {Report} jc jo" },
        { typeof(Urdu_qaaf_script), $"{ThayHead} {ThayDots} {Sounds} clothes machine needle scissor iron {State} anim {Report} jc jo" },
        { typeof(urdu_sheen_writting), $"boat cannonBall {ThayHead} circle5 star star_sound step3_back particles dot1 dot2 dot3 {Sounds} {State} {Report}" },
        { typeof(U_writing_dot), "dot particles click_sound check" },
    };

    [Theory]
    [MemberData(nameof(Classes))]
    public void The_class_has_its_fields(Type type, string fields)
    {
        // Controllers go through the shared helper; U_writing_dot does not derive from
        // TracingEngine and is compared directly below.
        if (type.IsSubclassOf(typeof(TracingEngine))) MemberFields.AssertHas(type, fields);
        else
        {
            // Reflection promises no order for GetFields, so the fields are sorted by metadata
            // token, which follows their declaration. DeclaredOnly leaves inherited fields out.
            string[] declared = type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly)
                .OrderBy(f => f.MetadataToken).Select(f => f.Name).ToArray();
            // Comparing in sequence makes an added, missing or moved field fail.
            Assert.Equal(fields.Split(' '), declared);
        }
    }

    [Theory]
    [InlineData("speed", typeof(float))]
    [InlineData("step", typeof(float))]
    [InlineData("current", typeof(int))]
    [InlineData("check", typeof(int))]
    [InlineData("path", typeof(Transform[]))]
    [InlineData("original_pos", typeof(System.Numerics.Vector3))]
    [InlineData("particles", typeof(ParticleSystem))]
    [InlineData("writing_sound1", typeof(AudioSource))]
    [InlineData("step2_circle", typeof(Sprite))]
    public void The_shared_fields_have_one_type_in_every_class(string field, Type type)
    {
        // The filter drops U_writing_dot, which has no speed or path and whose check is a bool,
        // not an int.
        foreach (Type c in Classes().Select(row => (Type)row[0]).Where(t => t.IsSubclassOf(typeof(TracingEngine))))
            Assert.Equal(type, c.GetField(field)!.FieldType);
    }

    [Fact]
    public void The_reference_starts_with_its_strokes_next_columns_and_pass_state()
    {
        // The object is made with new and belongs to no scene, so these are the values of
        // construction alone, before a frame or scene data could change them.
        var c = new Urdu_seen_writing();
        Assert.Equal((11, 25, 1f), (c.next_col1, c.next_col2, c.step));
        Assert.Null(c.gameStatus);
    }
}
