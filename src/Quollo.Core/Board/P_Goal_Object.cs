namespace Quollo.Core.Board;

/// <summary>One goal of a level: an order to serve, or a kind and amount of damage to the boss.</summary>
public struct P_Goal_Object
{
    public int value_Goal_Object;
    public string type_Goal_Object;
    public string object_type_Goal_Object;
    public string color_Goal_Object;

    public P_Goal_Object()
    {
        type_Goal_Object = "";
        object_type_Goal_Object = "";
        color_Goal_Object = "";
    }
}
