/*
 * Checks that StorePageReview grants a review request only when it has a store page address.
 */
using Hearthwood.Desktop.Platform;

namespace Hearthwood.Desktop.Tests;

public sealed class StorePageReviewTests
{
    [Theory]
    [InlineData("https://hearthwood.example.org/", true)]
    [InlineData("", false)]
    public void The_game_asks_for_a_review_itself_and_only_with_a_store_page_to_open(string storePage, bool asks)
    {
        var review = new StorePageReview(storePage);
        // Both stay null until a callback runs, so one that has not run by the comparison fails
        // it.
        bool? requested = null, launched = null;

        review.RequestReviewFlow(ok => requested = ok);
        review.LaunchReviewFlow(ok => launched = ok);

        Assert.Equal((asks, true, true), (requested, launched, review.GameAsks));
    }
}
