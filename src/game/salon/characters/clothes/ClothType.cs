namespace Tressory;

/// <summary>The cuts of clothing; a body has one mesh for each.</summary>
public enum ClothType
{
    Tshirt,
    TshirtWithCollar,
    TurtleNeck,
    LongSleeveTShirt,
    SpaghettiTop,
    Hoodie,
    SweetHeartDress,
    JacketWindBreaker,
    BomberJacket,
    Shirt,
    BasketballJersey,
}
