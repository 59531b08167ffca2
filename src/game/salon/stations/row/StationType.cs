namespace Tressory;

/// <summary>Names each work place of the salon.</summary>
public enum StationType
{
    None,
    Cutting,
    Curling,
    Colour,
    Shower,
    Beard,
    Photo,
    Clothes,
    Bands,
    HatsGlasses,
    Braiding,
    Accessories,
    MakeUp,
    Eyelashes,
    FacePaint,
}

/// <summary>Names each place along the row where the camera can rest.</summary>
public enum MultiStationType
{
    None,
    Style,
    Face,
    Hair,
    Misc,
    PhotoStudio,
    StairsUp,
    StairsDown,
    Marketing,
}
