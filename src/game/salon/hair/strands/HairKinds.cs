namespace Tressory;

/// <summary>The shape a strand shows. The numbers are stored in saved characters.</summary>
public enum HairTypeEnum
{
    Straight = 0,
    Wavy = 1,
    Curly = 2,
    Afro = 3,
    Braid = 4,
    Eyebrows = 5,
}

/// <summary>The kind of braid. The numbers are stored in saved characters.</summary>
public enum HairSubTypeEnum
{
    None = 0,
    HairSubType0 = 1,
    HairSubType1 = 2,
    HairSubType2 = 3,
}

/// <summary>Where a strand grows; tools combine these to say which strands they act on.</summary>
[Flags]
public enum HairLocationType
{
    HeadHair = 1,
    FacialHair = 2,
    Eyebrows = 4,
}

/// <summary>Where a group of roots lies. A moustache counts as head hair once it has grown.</summary>
public enum HairLocationEnum
{
    Head = 0,
    Beard = 1,
    Mustache = 2,
    Eyebrows = 3,
}
