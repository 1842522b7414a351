/*
 * Checks how a purchase is paid for and which field an ad button shows, both decided from the
 * money and tickets held in PrefManager. GameTestHost is created for each test and disposed after
 * it.
 */
using Storeys.Engine;
using Storeys.Game.Ads;
using Storeys.Game.Persistence;
using Storeys.Game.Remote;

namespace Storeys.Tests.Game.Persistence;

[Collection("Statics")]
public sealed class ActivationFieldTests : IDisposable
{
    private readonly GameTestHost game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Against a price of 150, holding exactly 150 is enough for Currency. With 100 the two tickets
    /// decide, and with neither only the video, RW, is left.
    /// </summary>
    [Theory]
    [InlineData(100, 2, ActivationFieldType.Ticket)]
    [InlineData(100, 0, ActivationFieldType.RW)]
    [InlineData(150, 0, ActivationFieldType.Currency)]
    public void A_price_of_150_is_paid_with_money_then_a_ticket_then_a_video(int money, int tickets, ActivationFieldType expected)
    {
        PrefManager.SetMoney(money);
        PrefManager.AdvertisementTicket = tickets;

        Assert.Equal(expected, EnumUtils.GetActivationType(150));
    }

    [Fact]
    public void The_ad_button_shows_only_the_ticket_field_while_a_ticket_is_held()
    {
        // Currency is among the fields although it must stay hidden in both states, so the update
        // has to switch off what does not apply as well as switch on what does.
        var fields = new[] { ActivationFieldType.RW, ActivationFieldType.Ticket, ActivationFieldType.Currency }
            .Select(t => new ActivationFieldData { fieldType = t, fieldGO = new GameObject(t.ToString()) })
            .ToArray();

        PrefManager.AdvertisementTicket = 1;
        EnumUtils.UpdateAdButtonStatus(fields);
        Assert.Equal(["Ticket"], fields.Where(f => f.fieldGO!.activeSelf).Select(f => f.fieldGO!.name));

        PrefManager.AdvertisementTicket = 0;
        EnumUtils.UpdateAdButtonStatus(fields);
        Assert.Equal(["RW"], fields.Where(f => f.fieldGO!.activeSelf).Select(f => f.fieldGO!.name));
        Assert.Equal("capacity", EnumUtils.GetEventSuffix(ActivationFieldType.Capacity));
        Assert.Equal("", EnumUtils.GetEventSuffix(ActivationFieldType.None));
    }
}
