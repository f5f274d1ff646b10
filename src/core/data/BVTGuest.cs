namespace Brevanta;

/// <summary>A guest of a stage.</summary>
public class BVTGuest
{
    /// <summary>The guest kinds, numbered as stage files store them.</summary>
    public enum ID
    {
        NONE = -1,
        m_univ = 1,
        w_univ,
        prin,
        h_musician,
        sports,
        police,
        diet,
        m_rectal,
        rich_girl,
        fellow,
        iron_bag,
        fellow_prin,
        rich_girl_musician,
        t1000,
        baby,
        flower,
        math,
        thief,
        MaxId,
    }
}
