/*
 * Checks the static delegate members of ActionManager: listeners run in registration order, a
 * change made during a raise counts from the next raise, plainly assigned slots keep the last
 * handler, and ClearActionManagerData leaves the public delegate fields null. These members are
 * shared by the whole process, so GameStatics.Reset runs before and after each test, and the
 * "Statics" collection keeps the classes in it from running in parallel with one another. Raises
 * use ?.Invoke because a member without listeners is null.
 */
using System.Reflection;
using Storeys.Game.Board;
using Storeys.Game.Flow;
using Storeys.Game.Startup;

namespace Storeys.Tests.Game.Flow;

[Collection("Statics")]
public sealed class ActionManagerTests : IDisposable
{
    public ActionManagerTests() => GameStatics.Reset();

    public void Dispose() => GameStatics.Reset();

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(10)]
    public void Raise_CallsEveryListenerOnceInRegistrationOrder(int listeners)
    {
        var calls = new List<int>();
        for (int i = 0; i < listeners; i++)
        {
            // The lambda captures the variable, not its value; without a fresh copy per pass, each
            // listener would add the final value of i.
            int id = i;
            ActionManager.GameEnd += win => calls.Add(id);
        }

        ActionManager.GameEnd?.Invoke(true);

        Assert.Equal(Enumerable.Range(0, listeners), calls);
    }

    [Fact]
    public void ListenerRemovingItselfDuringDelivery_IsCalledForThatDeliveryOnly()
    {
        var probe = new SelfRemovingListener();
        var after = 0;
        ActionManager.BuildingCompleted += probe.OnCompleted;
        ActionManager.BuildingCompleted += _ => after++;

        // Neither listener reads the building, so null will do. Delegates are immutable: the
        // removal inside the first call stores a new list, while the running one still reaches the
        // second listener. That gives 1 call for the probe and 2 for the other.
        ActionManager.BuildingCompleted?.Invoke(null!);
        ActionManager.BuildingCompleted?.Invoke(null!);

        Assert.Equal(1, probe.Calls);
        Assert.Equal(2, after);
    }

    [Fact]
    public void ListenerAddedDuringDelivery_HearsOnlyTheNextRaise()
    {
        int late = 0;
        void Late(bool _) => late++;
        void Adder(bool _)
        {
            // Adder takes itself off so that the second raise reaches Late alone and does not
            // register it again.
            ActionManager.ControlEnd -= Adder;
            ActionManager.ControlEnd += Late;
        }

        ActionManager.ControlEnd += Adder;
        ActionManager.ControlEnd?.Invoke(true);
        Assert.Equal(0, late);

        ActionManager.ControlEnd?.Invoke(true);
        Assert.Equal(1, late);
    }

    [Fact]
    public void HandlerBuiltAnewFromSameOwnerAndMethod_RemovesTheEarlierRegistration()
    {
        var owner = new Counter();
        ActionManager.OnMoneyCurrencyChanged += owner.Hit;
        // This is a different delegate object, but delegates compare by target and method, so -=
        // still finds the earlier registration.
        ActionManager.OnMoneyCurrencyChanged -= new Action(owner.Hit);
        ActionManager.OnMoneyCurrencyChanged?.Invoke();

        Assert.Equal(0, owner.Hits);

        // Removing a handler that is not registered does nothing.
        ActionManager.OnGemChanged -= owner.Hit;
        Assert.Null(ActionManager.OnGemChanged);
    }

    [Fact]
    public void QueryAndSingleHandlerSlots_KeepOnlyTheLastAssignment()
    {
        ActionManager.PassedGameTime = () => 1;
        ActionManager.PassedGameTime = () => 2;
        Assert.Equal(2, ActionManager.PassedGameTime());

        var seen = new List<string>();
        ActionManager.SetAllowRotate = v => seen.Add("first");
        ActionManager.SetAllowRotate = v => seen.Add("second");
        ActionManager.SetAllowRotate(true);
        Assert.Equal(new[] { "second" }, seen);
    }

    [Fact]
    public void Clear_EmptiesEveryMember_AndTheHubWorksAfterwards()
    {
        var fields = typeof(ActionManager).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => typeof(Delegate).IsAssignableFrom(f.FieldType))
            .ToArray();
        // Assert.All passes on an empty array, so a reflection filter that matched nothing would
        // otherwise go unnoticed.
        Assert.NotEmpty(fields);
        foreach (var field in fields)
        {
            // The fields differ in signature, so a matching do-nothing delegate is compiled for
            // each: an empty body for void, the default value for a query. Filling them first
            // makes the null check after the clear mean something.
            var invoke = field.FieldType.GetMethod("Invoke")!;
            var parameters = invoke.GetParameters().Select(p => System.Linq.Expressions.Expression.Parameter(p.ParameterType)).ToArray();
            System.Linq.Expressions.Expression body = invoke.ReturnType == typeof(void)
                ? System.Linq.Expressions.Expression.Empty()
                : System.Linq.Expressions.Expression.Default(invoke.ReturnType);
            field.SetValue(null, System.Linq.Expressions.Expression.Lambda(field.FieldType, body, parameters).Compile());
        }

        ActionManager.ClearActionManagerData();

        Assert.All(fields, f => Assert.Null(f.GetValue(null)));
        int heard = 0;
        ActionManager.GameEnd += _ => heard++;
        ActionManager.GameEnd?.Invoke(false);
        Assert.Equal(1, heard);
    }

    private sealed class SelfRemovingListener
    {
        public int Calls { get; private set; }

        public void OnCompleted(BuildingGrid building)
        {
            Calls++;
            ActionManager.BuildingCompleted -= OnCompleted;
        }
    }

    private sealed class Counter
    {
        public int Hits { get; private set; }

        public void Hit() => Hits++;
    }
}
