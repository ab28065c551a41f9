/*
 * Opens room, chat and accounts connections for one account, ends its rights in one of three ways
 * and checks that the connections close and that a token issued earlier no longer admits anyone.
 * EndAsync carries out the ending, and the test then follows what differs between them. A second
 * test shows that a sign-out is not final: the account can sign in again and return to its room.
 */
using Microsoft.AspNetCore.SignalR;
using Microsoft.AspNetCore.SignalR.Client;
using Velmoria.Protocol;
using Velmoria.Protocol.Accounts;
using Velmoria.Protocol.Rooms;
using Velmoria.Server.Tests.Support;

namespace Velmoria.Server.Tests;

/// <summary>A session ends with its account's rights: nothing opened before a sign-out, a reset or a deletion acts afterwards.</summary>
public sealed class SessionTests
{
    public enum Ending
    {
        /// <summary>
        /// Asked for on the account's own accounts connection.
        /// </summary>
        SignOut,
        /// <summary>
        /// Done from a connection that is not signed in, with the token from the recovery mail.
        /// </summary>
        PasswordReset,
        /// <summary>
        /// Asked for on the account's room connection.
        /// </summary>
        Deletion,
    }

    [Theory]
    [InlineData(Ending.SignOut)]
    [InlineData(Ending.PasswordReset)]
    [InlineData(Ending.Deletion)]
    public async Task Every_connection_of_the_account_closes_and_nothing_from_before_gets_a_token(Ending ending)
    {
        await using var server = await TestServer.StartAsync();
        await using var alice = await TestPlayer.SignUpAsync(server, "alice");
        await using var bruno = await TestPlayer.SignUpAsync(server, "bruno");
        var roomId = (await alice.CreateAsync("mine")).Room!.RoomId;
        Assert.Equal(ErrorCodes.Ok, (await bruno.JoinAsync(roomId)).Code);
        await using var chat = await ChatClient.ConnectAsync(server, alice);
        await chat.SubscribeAsync();
        // A second sign-in of the same account, as if on another device. No TestPlayer owns this
        // connection, so the test disposes of it itself at the end.
        var elsewhere = await TestPlayer.ConnectAccountsAsync(server);
        Assert.True((await elsewhere.InvokeAsync<BackendReply<LoginResult>>(AccountsHubMethods.Login, new LoginRequest("alice", alice.Password))).Ok);
        // The token is fetched while the account still has its rights, so that a later refusal can
        // only come from the ending.
        var earlierToken = (await alice.AccountAsync<ServiceToken>(AccountsHubMethods.GetRoomToken)).Result!.Token;

        await EndAsync(server, alice, ending);

        // Room and chat connections close (deletion answers on the room connection that asked, which then acts for nobody).
        Assert.True(await TestPlayer.ClosedAsync(chat.Connection));
        Assert.True(await TestPlayer.ClosedAsync(elsewhere));
        if (ending == Ending.Deletion)
            await Assert.ThrowsAsync<HubException>(() => alice.CreateAsync("after"));
        else
        {
            Assert.True(await TestPlayer.ClosedAsync(alice.Rooms!));
            // The room is told as well: bruno hears that actor 1, alice, has left.
            Assert.Equal(1, (await bruno.NextAsync<ActorLeftEvent>(RoomClientMethods.ActorLeft)).ActorNr);
        }
        Assert.False(await alice.AdmitsRoomTokenAsync(earlierToken));
        // The accounts connection that signed out stays open for the next sign-in, as nobody; any other closed.
        if (ending == Ending.SignOut)
            Assert.Equal(BackendErrorCodes.NotSignedIn, (await alice.AccountAsync<ServiceToken>(AccountsHubMethods.GetChatToken)).Error?.Code);
        else
            Assert.True(await TestPlayer.ClosedAsync(alice.Accounts));
        await elsewhere.DisposeAsync();
    }

    [Fact]
    public async Task After_a_sign_out_the_account_signs_in_again_and_plays_on()
    {
        await using var server = await TestServer.StartAsync();
        await using var alice = await TestPlayer.SignUpAsync(server, "alice");
        var roomId = (await alice.CreateAsync("mine")).Room!.RoomId;

        // A sign-out closes the room connection but not the accounts connection, so the login
        // below can use the same one.
        await alice.AccountAsync<bool>(AccountsHubMethods.SignOut);
        Assert.True(await TestPlayer.ClosedAsync(alice.Rooms!));
        Assert.True((await alice.AccountAsync<LoginResult>(AccountsHubMethods.Login, new LoginRequest("alice", alice.Password))).Ok);
        // The closed connection is disposed of before ConnectRoomsAsync opens a new one for the
        // new sign-in.
        await alice.Rooms!.DisposeAsync();
        await alice.ConnectRoomsAsync();

        // With rejoinOnly the join succeeds only for a player who already has a place, so this
        // shows that the sign-out did not cost alice her seat.
        Assert.Equal(ErrorCodes.Ok, (await alice.JoinAsync(roomId, rejoinOnly: true)).Code);
    }

    private static async Task EndAsync(TestServer server, TestPlayer alice, Ending ending)
    {
        switch (ending)
        {
            case Ending.SignOut:
                Assert.True((await alice.AccountAsync<bool>(AccountsHubMethods.SignOut)).Ok);
                break;
            case Ending.PasswordReset:
                var stranger = await TestPlayer.ConnectAccountsAsync(server);
                await stranger.InvokeAsync<BackendReply<bool>>(AccountsHubMethods.SendAccountRecoveryEmail, "alice@example.test");
                // Single fails unless exactly one mail was written, so the token surely belongs to
                // this request.
                var mail = await File.ReadAllTextAsync((await server.MailsAsync(1)).Single());
                // The token stands in a link in its URL-encoded form and must be decoded before it
                // is sent back.
                var token = Uri.UnescapeDataString(System.Text.RegularExpressions.Regex.Match(mail, @"token=([A-Za-z0-9_%\-]+)").Groups[1].Value);
                Assert.True((await stranger.InvokeAsync<BackendReply<bool>>(AccountsHubMethods.ResetPassword, new ResetPasswordRequest(token, "a-new-password"))).Ok);
                await stranger.DisposeAsync();
                break;
            case Ending.Deletion:
                Assert.Equal(ErrorCodes.Ok, (await alice.CallAsync(HandlerNames.DeleteUserAccountServerHandlerName)).Code);
                break;
        }
    }
}
