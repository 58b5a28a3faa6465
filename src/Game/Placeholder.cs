namespace Vindle;
