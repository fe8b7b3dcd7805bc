/*
 * Checks the text format of layouts in its two stages. LayoutFormat.Parse turns each line into a
 * piece with a kind, a place, a rotation and extra words, and LayoutKinds.Build looks the kind up
 * and makes a scene object from the piece. A piece remembers where it came from, so errors can
 * name the layout and the line.
 */
using System.Numerics;
using SnackHeist.Engine;
using SnackHeist.Game.Content.Layouts;

namespace SnackHeist.Tests.Flow;

public class LayoutFormatTests
{
    [Fact]
    public void Lines_give_kind_place_rotation_and_extra_words_while_comments_and_blanks_are_skipped()
    {
        var pieces = LayoutFormat.Parse("test", """
            # a comment line

            fence  -4.5  2   90  8     # trailing comment
            crate   1   -2
            guard   0    3   180 farmer patrol
            """);

        Assert.Equal(3, pieces.Count);
        Assert.Equal(("fence", -4.5f, 2f, 90f), (pieces[0].Kind, pieces[0].X, pieces[0].Z, pieces[0].Rotation));
        // The second argument is the fallback: the fence has the extra word 8 and gives 8, while
        // the crate below has none and gives 4.
        Assert.Equal(8f, pieces[0].Number(0, 4f));
        Assert.Equal((0f, 4f), (pieces[1].Rotation, pieces[1].Number(0, 4f)));
        Assert.Equal("farmer", pieces[2].Word(0, ""));
        Assert.True(pieces[2].Has("patrol"));
        Assert.Contains("line 5", pieces[2].Where);
    }

    [Theory]
    [InlineData("crate 1", "line 1")]
    [InlineData("\ncrate one 2", "\"one\"")]
    [InlineData("crate 1 2 NaN", "\"NaN\"")]
    [InlineData("fence 1 2 0 long", "line 1")]
    public void A_bad_line_is_a_content_error_that_says_where(string text, string mentioned)
    {
        FlowFixtures.EmptyWorld();
        var e = Assert.ThrowsAny<ContentException>(() =>
        {
            // Each parsed piece is built as well, so a bad extra word counts as an error whether
            // it is noticed while parsing or only when the kind reads it.
            foreach (var p in LayoutFormat.Parse("Levels/LevelX", text)) LayoutKinds.Build(p);
        });
        Assert.Contains(mentioned, e.Message);
        Assert.Contains("Levels/LevelX", e.Message);
    }

    [Fact]
    public void An_unknown_kind_is_a_content_error_naming_it_and_a_registered_one_builds_in_place()
    {
        FlowFixtures.EmptyWorld();
        // Parsing accepts any kind; the lookup happens in Build. That is why the same piece can be
        // built further down, once its kind is registered.
        var piece = LayoutFormat.Parse("test", "lantern 2 3 90")[0];
        var e = Assert.Throws<ContentException>(() => LayoutKinds.Build(piece));
        Assert.Contains("lantern", e.Message);

        LayoutKinds.Register("lantern", static _ => new SceneObject("Lantern"));
        var built = LayoutKinds.Build(piece);
        Assert.Equal(new Vector3(2, 0, 3), built.Node.Position);
        // A rotation of 90 degrees turns the forward direction from +Z to +X.
        Assert.True(Mathx.Angle(Vector3.UnitX, built.Node.Forward) < 0.01f);
    }

    [Theory]
    [InlineData("fence", "Env")]
    [InlineData("wall", "Env")]
    [InlineData("crate", "Engel")]
    [InlineData("barrel", "Engel")]
    [InlineData("rock", "Engel")]
    [InlineData("tree", "Engel")]
    [InlineData("ground", "Ground")]
    public void Solid_pieces_carry_their_tag_and_a_static_collider_on_their_root(string kind, string tag)
    {
        FlowFixtures.EmptyWorld();
        var o = LayoutKinds.Build(LayoutFormat.Parse("test", $"{kind} 0 0")[0]);
        Assert.Equal(tag, o.Tag);
        Assert.NotNull(o.GetComponent<BoxCollider>());
        Assert.Null(o.GetComponentInParent<Rigidbody>());
    }
}
