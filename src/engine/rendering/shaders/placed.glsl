// The vertex stage of a shader whose colour needs nothing from the mesh but where it stands. Include it, then write the
// fragment stage inside #ifdef FRAGMENT.
#ifdef VERTEX
void main()
{
    gl_Position = ObjectToClip(inPosition);
}
#endif
