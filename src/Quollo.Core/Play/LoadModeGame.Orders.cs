using System.Collections;
using System.Globalization;
using System.Numerics;
using Quollo.Core.Board;
using Quollo.Core.Platform;

namespace Quollo.Core.Play;

/// <summary>
/// The order counter: customers come to three seats, each with one goal of the level; every
/// cleared item is handed to the first seated customer who wants it and flies to it. The level
/// is won when every goal has been served.
/// </summary>
public sealed partial class LoadModeGame
{
    public const int SEATS = 3;
    public const float CUSTOMER_GAP = 1f;
    public const float FLIGHT_TIME = 1f;
    public const float MID_POINT_REACH = 2.4f;
    public const float HIDE_GLASS_DELAY = 1f;
    public const int FIRST_LEVEL_TEMPLATE = 3;
    public const string CounterSprite = "order_counter";

    /// <summary>Flying items draw over the counter, so they are seen landing.</summary>
    public const int ItemSortingOrder = 8;

    /// <summary>Goals not yet given to a customer, front first.</summary>
    public List<P_Goal_Object> listGoal = [];

    /// <summary>Customers seated or walking to a seat.</summary>
    public readonly List<CharacterScript> listGoalCurrent = [];

    /// <summary>Customers waiting for a seat, oldest first.</summary>
    public readonly List<CharacterScript> tempGoal = [];

    /// <summary>The kinds of customer.</summary>
    public List<CustomerTemplate> itemGoal = [.. CustomerTemplate.All];

    /// <summary>The seats (0..2) and the entrance (3), in the counter's space.</summary>
    public readonly Vector3[] pos =
    [
        new(-1.5f, 0f, 0f), new(-0.05f, 0f, 0f), new(1.4f, 0f, 0f), new(3.9f, -0.42f, 0f),
    ];

    /// <summary>One glass per seat.</summary>
    public readonly GlassDisplay?[] Glasses = new GlassDisplay?[SEATS];

    /// <summary>Goals not yet seated.</summary>
    public TextPart? txtgoal;

    public bool isFirstCharacter = true;

    /// <summary>Templates already used by the customers of the set-up.</summary>
    public List<int> uniquNumbers = [];

    /// <summary>The counter with its seats; shown only in order levels.</summary>
    public SceneObject? orderPanel;

    /// <summary>
    /// Collectibles cleared while nobody seated could take them, by kind index, kept for the
    /// customers still to sit down who want them. A board holds only so many of them: dropping
    /// one could leave an order that can never be served. Colours keep coming and are not kept.
    /// </summary>
    private readonly int[] heldItems = new int[GoalKinds.Kinds.Length];

    /// <summary>The board piece the held items fly from when their customer sits down: the goal counter.</summary>
    private SceneObject? goalCounter;

    /// <summary>Collectibles of the kind kept for a customer still to sit down.</summary>
    public int HeldItems(string kind) => GoalKinds.IndexOf(kind) is int index and >= 0 ? heldItems[index] : 0;

    /// <summary>
    /// Items cleared and not counted yet: those committed to a customer and still in the air, and
    /// the kept ones a customer walking to a seat will take (a queued customer only comes once a
    /// landing frees a seat, and an item kept for it may wait for good).
    /// </summary>
    public int ItemsInFlight
    {
        get
        {
            int flying = 0;
            for (int i = 0; i < listGoalCurrent.Count; i++)
            {
                flying += listGoalCurrent[i].listEffect.Count;
            }
            for (int k = 0; k < heldItems.Length; k++)
            {
                if (heldItems[k] > 0)
                {
                    flying += Math.Min(heldItems[k], WantedByWalkingIn(GoalKinds.Kinds[k]));
                }
            }
            return flying;
        }
    }

    /// <summary>The goal counter's number as shown.</summary>
    public string GoalCountText => txtgoal?.Text ?? "";

    /// <summary>Seats the first customers, one a second; a fourth waits when there are more goals.</summary>
    public IEnumerator GetModeOrderItem()
    {
        uniquNumbers = [];
        Array.Clear(heldItems);
        for (int i = 0; i <= SEATS && listGoal.Count > 0; i++)
        {
            int template = ChooseTemplate(i);
            CharacterScript customer = CreateCustomer(template);
            customer.SetID(i);
            Configure(customer, listGoal[0]);
            if (i < SEATS)
            {
                customer.Glass = Glasses[i];
                Glasses[i]?.SetGlassFirst(customer.Kind);
                customer.InputOrder(pos[i].X);
                listGoalCurrent.Add(customer);
            }
            else
            {
                Queue(customer);
            }
            ShowGoalCount(listGoal.Count);
            listGoal.RemoveAt(0);
            yield return Wait.Seconds(CUSTOMER_GAP);
        }
        ShowGoalCount(listGoal.Count);
    }

    /// <summary>
    /// The template of the set-up's customer number <paramref name="i"/>: level 1 opens with the
    /// fourth; the others are drawn without repetition while unused templates remain, then with.
    /// </summary>
    public int ChooseTemplate(int i)
    {
        int count = Math.Max(1, itemGoal.Count);
        int index;
        if (Contance.NUMBER_LEVEL == 1 && isFirstCharacter)
        {
            isFirstCharacter = false;
            index = Math.Min(FIRST_LEVEL_TEMPLATE, count - 1);
        }
        else
        {
            // With fewer templates than customers the draw could never finish: repeats are allowed then.
            bool unusedLeft = Enumerable.Range(0, count).Any(t => !uniquNumbers.Contains(t));
            do
            {
                index = host.Random.Next(count);
            }
            while (unusedLeft && uniquNumbers.Contains(index));
            host.Log.Log(Contance.NUMBER_LEVEL == 1 ? "RNM - " + index : "RNM not from first level  - " + index + " i " + i);
        }
        uniquNumbers.Add(index);
        return index;
    }

    /// <summary>
    /// One cleared item of kind <paramref name="type"/> ("red", "honey"...) cleared at
    /// <paramref name="postile"/>: the first seated customer who still wants it takes it at once,
    /// and the item flies to it. A collectible nobody seated can take is kept when a customer
    /// still to sit down (walking in, queued or not yet come) wants it; otherwise, and for a
    /// colour or an unknown kind, the item is lost.
    /// </summary>
    public void CheckHaveOrder(string type, Tile? postile)
    {
        if (GoalKinds.FlyingSprite(type) is not string sprite || panelParent is not SceneObject parent)
        {
            return;
        }
        CharacterScript? target = null;
        foreach (CharacterScript customer in listGoalCurrent)
        {
            if (customer.Name.Contains(type, StringComparison.Ordinal) && customer._value > 0 && customer.actived)
            {
                target = customer;
                break;
            }
        }
        if (target is null)
        {
            int kind = GoalKinds.IndexOf(type);
            if (!GoalKinds.IsColor(type) && heldItems[kind] < WantedByUnseated(type))
            {
                heldItems[kind]++;
            }
            return;
        }
        target._value--;
        SendItem(parent, sprite, postile?.sceneObject.Position ?? Vector3.Zero, target);
    }

    private void SendItem(SceneObject parent, string sprite, Vector3 start, CharacterScript target)
    {
        SceneObject item = parent.CreateChild("OrderItem");
        item.Position = start;
        item.LocalScale = new Vector3(0.55f, 0.55f, 1f);
        item.AddSprite(sprite, SortingLayers.Ui, ItemSortingOrder);
        target.listEffect.Add(item);
        CollectFood(item, start, target.Mouth.Position, target);
    }

    /// <summary>How many of the kind the customers still to sit down and the goals not yet given out want.</summary>
    private int WantedByUnseated(string type)
    {
        int wanted = WantedByWalkingIn(type);
        foreach (CharacterScript customer in tempGoal)
        {
            if (customer.Name.Contains(type, StringComparison.Ordinal))
            {
                wanted += Math.Max(0, customer._value);
            }
        }
        foreach (P_Goal_Object goal in listGoal)
        {
            // The customer made from the goal is named after this kind text.
            if (GoalKinds.KindOf(goal).Contains(type, StringComparison.Ordinal))
            {
                wanted += Math.Max(0, goal.value_Goal_Object);
            }
        }
        return wanted;
    }

    /// <summary>How many of the kind the customers walking to a seat want.</summary>
    private int WantedByWalkingIn(string type)
    {
        int wanted = 0;
        foreach (CharacterScript customer in listGoalCurrent)
        {
            if (!customer.actived && customer.Name.Contains(type, StringComparison.Ordinal))
            {
                wanted += Math.Max(0, customer._value);
            }
        }
        return wanted;
    }

    /// <summary>The item's flight to the customer's mouth through a random bend, at an even speed; the customer is glad.</summary>
    public void CollectFood(SceneObject item, Vector3 start, Vector3 end, CharacterScript order)
    {
        order.AnimationHit(CharacterScript.HappyAnimation, false);
        float x = -MID_POINT_REACH + 2f * MID_POINT_REACH * host.Random.NextFloat();
        float y = start.Y + (end.Y - start.Y) * host.Random.NextFloat();
        host.Tweens.MovePath(item, [new Vector3(x, y, 0f), end], FLIGHT_TIME)
            .SetEase(Ease.Linear)
            .OnComplete(() => UpdateValueOrder(order));
    }

    /// <summary>
    /// An item landed: the count and the glass show where the order stands, every item still on
    /// its way to this customer goes (its count is already in), and a complete order hands its
    /// seat on. No goal left anywhere wins the level.
    /// </summary>
    public void UpdateValueOrder(CharacterScript order)
    {
        order.SetValue(order._value);
        order.UpgradeGlass();
        TweenRunner tweens = host.Tweens;
        foreach (SceneObject item in order.listEffect)
        {
            tweens.KillAll(item);
            item.Destroy();
        }
        order.listEffect.Clear();
        if (order._value < 1 && !order.finish)
        {
            order.finish = true;
            CreateItemGoal();
            order.OutPutOrder();
            if (tempGoal.Count == 0)
            {
                HideGlass(order);
            }
            else
            {
                host.Clock.StartRoutine(TimeWait(order, order.timeWin));
            }
            listGoalCurrent.Remove(order);
        }
        if (listGoal.Count + listGoalCurrent.Count + tempGoal.Count == 0)
        {
            Contance.GAME_WIN = true;
        }
    }

    /// <summary>A customer sat down. An order of nothing (no value, or below 0) is complete the moment it is seated.</summary>
    public void OnSeated(CharacterScript customer)
    {
        if (customer.originValue <= 0)
        {
            UpdateValueOrder(customer);
            return;
        }
        ServeHeldItems(customer);
    }

    /// <summary>The kept collectibles the newly seated customer wants fly to it from the goal counter.</summary>
    private void ServeHeldItems(CharacterScript customer)
    {
        if (panelParent is not SceneObject parent)
        {
            return;
        }
        for (int k = 0; k < heldItems.Length; k++)
        {
            string kind = GoalKinds.Kinds[k];
            while (heldItems[k] > 0 && customer._value > 0 && customer.Name.Contains(kind, StringComparison.Ordinal))
            {
                heldItems[k]--;
                customer._value--;
                SendItem(parent, GoalKinds.FlyingSprite(kind)!, goalCounter?.Position ?? Vector3.Zero, customer);
            }
        }
    }

    /// <summary>One more customer for the queue, from any template, with the next goal.</summary>
    public void CreateItemGoal()
    {
        if (listGoal.Count == 0)
        {
            return;
        }
        int index = host.Random.Next(Math.Max(1, itemGoal.Count));
        host.Log.Log("CreateItemGoal RNM - " + index);
        CharacterScript customer = CreateCustomer(index);
        Configure(customer, listGoal[0]);
        Queue(customer);
        listGoal.RemoveAt(0);
    }

    /// <summary>The oldest waiting customer takes the finished one's seat and glass and walks in once the leaver has cheered.</summary>
    public IEnumerator TimeWait(CharacterScript order, float time)
    {
        CharacterScript newcomer = tempGoal[0];
        tempGoal.RemoveAt(0);
        newcomer.SetID(order._id);
        newcomer.Glass = order.Glass;
        listGoalCurrent.Add(newcomer);
        yield return Wait.Seconds(time);
        if (newcomer.Glass is GlassDisplay glass)
        {
            glass.sceneObject.Active = false;
            glass.SetGlassFirst(newcomer.Kind);
        }
        order.Glass = null;
        newcomer.sceneObject.Active = true;
        newcomer.sceneObject.LocalPosition = pos[SEATS] with { Y = newcomer.yWalkPosition };
        newcomer.InputOrder(pos[newcomer._id].X);
        ShowGoalCount(listGoal.Count + tempGoal.Count);
    }

    /// <summary>Nobody is left to take the seat: its glass goes a second later.</summary>
    public void HideGlass(CharacterScript order)
    {
        GlassDisplay? glass = order.Glass;
        host.Clock.After(HIDE_GLASS_DELAY, () =>
        {
            if (glass is not null)
            {
                glass.sceneObject.Active = false;
            }
        });
    }

    /// <summary>A customer from a goal: a colour order or a collectible order, named after what it wants.</summary>
    public static void Configure(CharacterScript customer, P_Goal_Object goal)
    {
        customer.SetOValue(goal.value_Goal_Object);
        customer.SetValue(goal.value_Goal_Object);
        bool colour = goal.object_type_Goal_Object.Trim() == GameConstants.match_object_tile_type;
        customer.SetName(CharacterScript.NamePrefix + (colour ? goal.color_Goal_Object.Trim() : goal.object_type_Goal_Object.Trim()));
        customer.SetSprite(goal.object_type_Goal_Object, goal.color_Goal_Object);
    }

    private CharacterScript CreateCustomer(int template)
    {
        CustomerTemplate kind = itemGoal.Count > 0 ? itemGoal[Math.Clamp(template, 0, itemGoal.Count - 1)] : CustomerTemplate.All[0];
        var customer = new CharacterScript(this, orderPanel!, kind, template, host);
        customer.sceneObject.LocalPosition = pos[SEATS];
        return customer;
    }

    private void Queue(CharacterScript customer)
    {
        customer.SetSortingOrder(0);
        // Waiting customers stand out of sight at the entrance until a seat is free.
        customer.sceneObject.Active = false;
        tempGoal.Add(customer);
    }

    private void ShowGoalCount(int count)
    {
        if (txtgoal is not null)
        {
            txtgoal.Text = count.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>The counter, its glasses and the goal count, made on first use.</summary>
    private void ShowOrderPanel(SceneObject parent)
    {
        if (orderPanel is null)
        {
            orderPanel = parent.CreateChild("OrderGoal");
            orderPanel.LocalPosition = new Vector3(0f, TOP_PANEL_Y, 0f);
            SceneObject counter = orderPanel.CreateChild("GoalCounter");
            goalCounter = counter;
            // A little smaller than the glasses' scale, and with its right edge where the panel
            // ends, so the third seat's order bubble clears it.
            counter.LocalPosition = new Vector3(2.44f, 0.1f, 0f);
            counter.LocalScale = new Vector3(0.5f, 0.5f, 1f);
            counter.AddSprite(CounterSprite, SortingLayers.Ui, 1);
            SceneObject count = orderPanel.CreateChild("GoalCount");
            count.LocalPosition = new Vector3(2.44f, -0.38f, 0f);
            txtgoal = count.AddText("", 0.4f);
            txtgoal.SortingOrder = 3;
            for (int seat = 0; seat < SEATS; seat++)
            {
                SceneObject glass = orderPanel.CreateChild("Glass" + seat);
                glass.LocalPosition = new Vector3(pos[seat].X + 0.5f, -0.26f, 0f);
                Glasses[seat] = new GlassDisplay(glass, host);
                Glasses[seat]!.SetRestScale(new Vector3(0.42f, 0.42f, 1f));
            }
        }
        orderPanel.Active = true;
        ShowGoalCount(listGoal.Count);
    }
}
