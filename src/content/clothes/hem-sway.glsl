// How a loose garment's hem trails the finger and ripples as it is carried, in the garment's own space, so that its shadow
// can follow the hem as the cloth does.
uniform vec4 _InnertiaVector; // where the hem is pulled to, and a phase for its ripple; zero while worn

#ifdef VERTEX
// How far the point of the loose garment at a place moves: the hem below the chest swings and ripples, the more the lower.
vec3 HemSway(vec3 place)
{
    float loose = max(0.25 - place.y, 0.0);
    float ripple = sin(place.x * 14.0 + _InnertiaVector.w * 9.0) * length(_InnertiaVector.xyz) * 0.04;
    return vec3(_InnertiaVector.x * 0.45, ripple, 0.0) * loose * loose * 3.0;
}
#endif
