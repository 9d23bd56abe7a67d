/*
 * Plain checks of the auth data records, with no server or storage: how a User derives validity
 * from its id and anonymity from its links, and how a sign-in answer is turned into an AuthState.
 */
using ZOMA.Tarnix.Meta;

namespace Tarnix.Tests.Backend.Auth;

public class AuthRecordsTests
{
    /// <summary>
    /// The two properties are independent: an empty id with one link is invalid yet not anonymous,
    /// and a null id without links is invalid and anonymous.
    /// </summary>
    [Theory]
    [InlineData(null, 0, false, true)]
    [InlineData("", 1, false, false)]
    [InlineData("u-1", 0, true, true)]
    [InlineData("u-1", 2, true, false)]
    public void A_user_is_valid_with_an_id_and_anonymous_without_links(string? id, int links, bool valid, bool anonymous)
    {
        var user = new User { id = id, links = Enumerable.Range(0, links).Select(i => new User.Link { id = "l" + i, type = "facebook" }).ToArray() };
        Assert.Equal((valid, anonymous), (user.IsValid, user.IsAnonymous));
    }

    [Fact]
    public void A_made_user_has_its_id_and_no_links_and_the_invalid_user_none()
    {
        User made = User.MakeUser("u-7");
        Assert.Equal(("u-7", true, true), (made.id, made.IsValid, made.IsAnonymous));
        Assert.Equal((null, false), (User.Invalid.id, User.Invalid.IsValid));
    }

    [Fact]
    public void The_answer_of_a_sign_in_becomes_the_user_and_both_tokens()
    {
        var user = User.MakeUser("u-1");
        AuthState state = new AuthResponse { user = user, idToken = "id-1", idTokenTtl = 3600, refreshToken = "r-1" }.ToAuthState();
        // The state carries the same User instance as the answer, not a copy, so a later change to
        // one shows in the other.
        Assert.Same(user, state.User);
        Assert.Equal(("id-1", 3600, true), (state.Identity!.Data, state.Identity.TimeToLive, state.Identity.IsValid));
        Assert.Equal("r-1", state.Refresh!.Data);
    }
}
