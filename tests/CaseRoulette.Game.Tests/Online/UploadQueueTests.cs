using CaseRoulette.Game.Online;

namespace CaseRoulette.Game.Tests.Online;

public class UploadQueueTests
{
    /// <summary>
    /// The number travels as the second field, which is why the tests read Fields[1].
    /// </summary>
    private static UploadForm Save(string id, int n) => new(id, [new("Id", id), new("SaveFile", n.ToString())], null);

    [Fact]
    public void Saves_made_while_one_is_in_flight_collapse_into_the_newest()
    {
        var queue = new UploadQueue();

        Assert.True(queue.Offer(Save("a", 1)));
        Assert.False(queue.Offer(Save("a", 2)));
        Assert.False(queue.Offer(Save("a", 3)));

        Assert.Equal("3", queue.Completed()!.Fields[1].Value);
        Assert.True(queue.InFlight);
        Assert.Null(queue.Completed());
        Assert.False(queue.InFlight);
        Assert.True(queue.Offer(Save("a", 4)));
    }

    [Fact]
    public void Saves_of_different_accounts_keep_their_order()
    {
        var queue = new UploadQueue();
        queue.Offer(Save("a", 1));
        queue.Offer(Save("a", 2));
        // A waiting save is replaced only by one with the same id, so "2" survives the saves for
        // "" and "b".
        queue.Offer(Save("", 3));
        queue.Offer(Save("b", 4));

        Assert.Equal(["2", "3", "4"], [queue.Completed()!.Fields[1].Value, queue.Completed()!.Fields[1].Value, queue.Completed()!.Fields[1].Value]);
    }

    [Fact]
    public void An_account_is_pending_while_its_upload_is_in_flight_or_waiting()
    {
        var queue = new UploadQueue();
        queue.Offer(Save("a", 1));
        queue.Offer(Save("b", 2));

        Assert.Equal((true, true, false), (queue.Pending("a"), queue.Pending("b"), queue.Pending("c")));
        queue.Completed();
        Assert.Equal((false, true), (queue.Pending("a"), queue.Pending("b")));
        queue.Completed();
        Assert.False(queue.Pending("b"));
    }
}
