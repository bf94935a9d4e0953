/*
 * Checks the shop's stock list against the backpack's entries, joined by the key under which an
 * item is owned.
 */
using Tarnholm.Scenes;

namespace Tarnholm.Tests.scenes;

public class ShopStockTests
{
    [Fact]
    public void Everything_the_shop_sells_shows_in_the_backpack_and_sells_back_for_less_than_it_cost()
    {
        foreach (var stock in BuyScreenBuilder.Stock)
        {
            // SingleOrDefault gives null for no match and throws when two entries share the key,
            // so both cases fail the test.
            var entry = BackpackEntries.All.SingleOrDefault(e => e.Owned_Key == stock.owned);
            Assert.True(entry is not null, $"{stock.title} is bought into \"{stock.owned}\", which no backpack entry shows");
            Assert.Equal(entry.Amount_Key, stock.amount);
            Assert.True(stock.price > entry.Sell_Value, $"{stock.title} costs {stock.price} and sells for {entry.Sell_Value}: buying to sell would pay");
        }
    }
}
