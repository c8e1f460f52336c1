/*
 * Guards the two-way mapping between zone tags and the texts kept on scene nodes. One table feeds
 * the round-trip test and is also counted against the enum, while the other tests cover input
 * outside the table in both directions.
 */
using Blockrun.Game.Track;

namespace Blockrun.Game.Tests.Track;

public sealed class ZoneTagsTests
{
    // The texts the runners' handlers have always matched; a change here breaks every block built with the old text.
    public static TheoryData<ZoneTag, string> Texts() => new()
    {
        { ZoneTag.Jump, "jump" },
        { ZoneTag.Vault, "NhayVuotRao" },
        { ZoneTag.LongJump, "nhayxa" },
        { ZoneTag.Slide, "slide" },
        { ZoneTag.Spring, "BatNhay" },
        { ZoneTag.Climb, "climb" },
        { ZoneTag.CheckPoint, "checkPoint" },
        { ZoneTag.RotateCamera, "rotatecam" },
        { ZoneTag.Finish, "Win" },
        { ZoneTag.Coin, "coin" },
        { ZoneTag.Obstacle, "Die" },
        { ZoneTag.DeadlyFall, "Die2" },
        { ZoneTag.RivalGuide, "suggestAI" },
        { ZoneTag.RivalObstacle, "vatcan" },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void Each_tag_has_its_exact_text_and_reads_back_from_it(ZoneTag tag, string text)
    {
        Assert.Equal(text, tag.Text());
        Assert.Equal(tag, ZoneTags.Of(text));
    }

    [Fact]
    public void Every_tag_has_a_text_of_its_own()
    {
        var tags = Enum.GetValues<ZoneTag>().Where(t => t != ZoneTag.None).ToArray();
        // A tag added to the enum without a row in Texts fails here.
        Assert.Equal(tags.Length, Texts().Count);
        Assert.Equal(tags.Length, tags.Select(t => t.Text()).Distinct().Count());
        Assert.DoesNotContain(tags, t => t.Text() == ZoneTags.Untagged);
    }

    /// <summary>
    /// Matching is case-sensitive: "jump" is a zone but "Jump" is not. Null and empty text give
    /// None instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("Untagged")]
    [InlineData("Player")]
    [InlineData("Jump")]
    [InlineData("die")]
    [InlineData("Coin")]
    public void Any_other_text_is_no_zone(string? text)
    {
        Assert.Equal(ZoneTag.None, ZoneTags.Of(text));
    }

    [Fact]
    public void None_and_values_outside_the_table_write_untagged()
    {
        Assert.Equal(ZoneTags.Untagged, ZoneTag.None.Text());
        // C# lets any integer be cast to an enum, so Text has to cope with undefined values such
        // as 999.
        Assert.Equal(ZoneTags.Untagged, ((ZoneTag)999).Text());
    }
}
