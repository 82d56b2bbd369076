/*
 * Runs SceneLinks.Check over scenes from StreamFixture and reads the exception message, which must
 * name unset links as type and member and leave out those already set.
 */
using Vellorin.Core;
using Vellorin.Presentation;
using Vellorin.Tests.Stream;

namespace Vellorin.Tests.Core;

/// <summary>A scene built with a link left out stops at the build, naming what is missing.</summary>
public class SceneLinksTests
{
    [Fact]
    public void A_chat_whose_later_pages_never_listened_is_named_and_passes_once_they_do()
    {
        var f = new StreamFixture();
        var e = Assert.Throws<InvalidOperationException>(() => SceneLinks.Check(f.Scene));
        Assert.Contains("ChatManager.Settlement.ViewersCounted", e.Message);
        Assert.Contains("ChatManager.Settlement.FirstDayDialog", e.Message);
        Assert.DoesNotContain("ChatManager.DayReport", e.Message);
        Assert.DoesNotContain("MilestoneReported", e.Message);

        // Empty handlers are enough: the check asks for a subscriber, not for what it does.
        f.Chat.Settlement.ViewersCounted += _ => { };
        f.Chat.Settlement.FirstDayDialog += _ => { };
        SceneLinks.Check(f.Scene);
    }

    [Fact]
    public void A_popup_made_after_the_frame_rate_rule_was_handed_out_is_named()
    {
        var f = new StreamFixture();
        f.Chat.Settlement.ViewersCounted += _ => { };
        f.Chat.Settlement.FirstDayDialog += _ => { };
        // This popup joins a scene that is already built, so it has only the link given here.
        // FreeMovementti stays unset and must be named; ChatManageri is set and must not be.
        var popup = f.Scene.CreateNode("LatePopup").AddComponent(new PopupAnimation { ChatManageri = () => false });

        var e = Assert.Throws<InvalidOperationException>(() => SceneLinks.Check(f.Scene));
        Assert.Contains("PopupAnimation.FreeMovementti", e.Message);
        Assert.DoesNotContain("PopupAnimation.ChatManageri", e.Message);
    }
}
